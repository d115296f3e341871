namespace Quorvel.Engine.Scene;

/// <summary>
/// Which way a node's children run. Right to left mirrors the children's places (anchors, offsets, rows, padding)
/// across the node, and text aligned to one side goes to the other; a node left to right keeps its subtree as
/// designed inside a mirrored one (text in another language). Inherit takes the parent's.
/// </summary>
public enum LayoutDirection { Inherit, LeftToRight, RightToLeft }
