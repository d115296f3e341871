using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>The app's part of a scene dump: the screen stack, bottom first, and the links the run asked to open.</summary>
internal sealed record AppDumpState(
    [property: JsonPropertyName("screenStack")] string[] ScreenStack,
    [property: JsonPropertyName("linksOpened")] string[] LinksOpened);
