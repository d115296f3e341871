using System.Text.Json.Serialization;

namespace Quorvel.Engine.Hosting;

/// <summary>The remembered window geometry's JSON, generated at build time.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowGeometry))]
internal sealed partial class WindowGeometryJsonContext : JsonSerializerContext;
