using System.Text.Json.Serialization;

namespace Quorvel.Backup;

/// <summary>The backup file's JSON, generated at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(ProgressFile))]
internal sealed partial class ProgressJsonContext : JsonSerializerContext;
