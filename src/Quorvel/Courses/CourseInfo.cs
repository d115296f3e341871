using System.Text.Json.Serialization;

namespace Quorvel.Courses;

/// <summary>What the library keeps about an imported course, in its folder's course.json.</summary>
public sealed class CourseInfo
{
    /// <summary>The folder's name under courses/; not stored, taken from where the file is.</summary>
    [JsonIgnore] public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    /// <summary>The bank's file name when it was opened, to know a newer export of it again.</summary>
    public string Source { get; set; } = "";
    public string Format { get; set; } = "";
    public string ImportedAt { get; set; } = "";
    public string LastUsed { get; set; } = "";
    public int Edition { get; set; } = 1;
    /// <summary>The bank's top categories, for telling a newer export of it by what it holds.</summary>
    public List<string> Categories { get; set; } = [];
}
