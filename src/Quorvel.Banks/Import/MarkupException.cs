namespace Quorvel.ContentBuilder.Import;

/// <summary>A question's markup that cannot be turned into text (nested too deeply); the question is left out at its line.</summary>
public sealed class MarkupException(string message) : FormatException(message);
