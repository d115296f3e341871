using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quorvel.Engine.Platform;

/// <summary>The preferences file's JSON, generated at build time: one indented object of keys and values.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(JsonObject))]
internal sealed partial class PreferencesJsonContext : JsonSerializerContext;
