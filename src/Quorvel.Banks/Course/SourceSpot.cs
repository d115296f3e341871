namespace Quorvel.ContentBuilder.Course;

/// <summary>
/// A place in a source file (course-relative name): its line, the character index and column (from 1) where it
/// starts and, for a value, the index where it ends.
/// </summary>
internal sealed record SourceSpot(string File, int Line, int Index, int Column, int EndIndex = -1);
