namespace Quorvel.Engine.Html;

/// <summary>What following a link does.</summary>
public enum HtmlLinkKind
{
    /// <summary>An http or https address, handed to the URL opener.</summary>
    External,

    /// <summary>A fragment (<c>#id</c>): scrolls within the page.</summary>
    Anchor,

    /// <summary>Any other scheme (javascript:, file:, data:, mailto: …) or a relative address: nothing happens.</summary>
    Refused,
}
