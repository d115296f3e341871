namespace Quorvel.Engine.Input;

/// <summary>Keyboard focus moves over the focusable nodes (buttons and any widget that says it is focusable).</summary>
public enum FocusMove { Next, Previous, Up, Down, Left, Right }
