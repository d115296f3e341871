namespace Quorvel.Engine.Input;

/// <summary>Keyboard focus moves over the interactable buttons.</summary>
public enum FocusMove { Next, Previous, Up, Down, Left, Right }
