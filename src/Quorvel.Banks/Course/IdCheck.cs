namespace Quorvel.ContentBuilder.Course;

/// <summary>How far <see cref="CourseIds.Check"/> goes.</summary>
public enum IdCheck
{
    /// <summary>Only ids used twice: what assign-ids needs before it adds the missing ones.</summary>
    DuplicatesOnly,
    /// <summary>Ids used twice, and the mixed-test rules for the exercises that name one.</summary>
    Present,
    /// <summary>Everything a build needs: every item with an id and every exercise in a mixed test, no id above its mark.</summary>
    Complete,
}
