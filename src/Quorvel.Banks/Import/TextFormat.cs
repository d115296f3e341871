namespace Quorvel.ContentBuilder.Import;

/// <summary>How a piece of bank text is written; each is turned into the app's plain text its own way.</summary>
public enum TextFormat
{
    /// <summary>As written: whitespace runs become one space, tags stay.</summary>
    Plain,
    /// <summary>HTML (also the platform's auto-format): tags out, entities decoded, breaks kept.</summary>
    Html,
    Markdown,
    /// <summary>GIFT's [plain]: exactly as written, runs of spaces and tabs kept; a line break of the file (with the indentation around it) is one space.</summary>
    Exact,
}
