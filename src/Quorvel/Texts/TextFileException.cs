namespace Quorvel.Texts;

/// <summary>The text file cannot be used; the message names the file, the line and, for a repeated key, the key.</summary>
public sealed class TextFileException(string message, Exception? inner = null) : Exception(message, inner);
