using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>The app's JSON shapes, generated at build time so no reflection is needed.</summary>
[JsonSerializable(typeof(AppDumpState))]
internal sealed partial class AppJsonContext : JsonSerializerContext;
