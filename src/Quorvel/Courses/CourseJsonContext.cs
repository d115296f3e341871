using System.Text.Json.Serialization;

namespace Quorvel.Courses;

/// <summary>The course library's JSON shapes, generated at build time so no reflection is needed.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(CourseInfo))]
internal sealed partial class CourseJsonContext : JsonSerializerContext;
