using System.Text.Json.Serialization;

namespace Quorvel.Data.Sync;

/// <summary>The sync file's JSON, generated at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = false)]
[JsonSerializable(typeof(SyncProgressFile))]
internal sealed partial class SyncJsonContext : JsonSerializerContext;
