using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>The app's part of a scene dump: the screen stack, bottom first.</summary>
internal sealed record AppDumpState([property: JsonPropertyName("screenStack")] string[] ScreenStack);
