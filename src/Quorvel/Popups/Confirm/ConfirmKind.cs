namespace Quorvel.App;

/// <summary>One kind of the confirmation popup: its look, and what YES does when the opening names nothing else.</summary>
public sealed record ConfirmKind(string Id, ConfirmLayout Layout, Action? Yes = null);
