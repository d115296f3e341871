namespace Quorvel.Courses;

/// <summary>One line of the course switcher: a course, how much room it takes and when it was last opened.</summary>
/// <param name="Id">"" for the shipped course.</param>
public sealed record CourseEntry(string Id, string Name, long Bytes, string LastUsed)
{
    public bool Shipped => Id.Length == 0;
}
