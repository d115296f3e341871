/*
 * Builds course sources in memory for tests that need content without reading files. Small
 * assembles the object tree from exercises up to levels, calling Exercise for the plain cases and
 * filling the last exercise by hand. A new tree is made on every call, so a caller can change its
 * edition or a question without touching another test's course. No ids are set here.
 */
using Quorvel.ContentBuilder.Course;

namespace Quorvel.Data.Tests;

/// <summary>Small courses made in code for the tests that need a content database.</summary>
public static class Courses
{
    /// <summary>
    /// Without options, two are made from the question: "B q1" gets "B q1 right" and "B q1 wrong",
    /// so the default answer 1, counted from 1, picks the right one.
    /// </summary>
    public static ExerciseSource Exercise(string question, int answer = 1, params string[] options)
    {
        var e = new ExerciseSource { Question = question, Answer = answer };
        e.Options.AddRange(options.Length > 0 ? options : new[] { question + " right", question + " wrong" });
        return e;
    }

    /// <summary>Two levels; level one has a topic with theory (two exams) and one without; level two one topic.</summary>
    public static CourseSource Small()
    {
        var course = new CourseSource { TheoryHead = "<html><body>", TheoryTail = "</body></html>" };

        var one = new LevelSource { Name = "Élémentaire", Description = "First steps", MixedName = "One mixed" };
        var withTheory = new TopicSource { Name = "Topic A", Theory = "<p>A</p>" };
        var examA1 = new ExamSource();
        examA1.Exercises.Add(Exercise("A1 q1"));
        examA1.Exercises.Add(Exercise("A1 q2", 3, "x", "y", "z", "w"));
        var examA2 = new ExamSource { Name = "Review" };
        examA2.Exercises.Add(Exercise("A2 q1"));
        withTheory.Exams.Add(examA1);
        withTheory.Exams.Add(examA2);
        var noTheory = new TopicSource { Name = "Topic B" };
        var examB = new ExamSource();
        examB.Exercises.Add(Exercise("B q1"));
        noTheory.Exams.Add(examB);
        one.Topics.Add(withTheory);
        one.Topics.Add(noTheory);

        var two = new LevelSource { Name = "Level 2", Description = "", MixedName = "Two mixed" };
        var topicC = new TopicSource { Name = "Topic C", Theory = "" };
        var examC = new ExamSource();
        // The one exercise here with a requirement, explanation and image; its options hold curly
        // quotes and a no-break space, so text outside ASCII reaches the database too.
        examC.Exercises.Add(new ExerciseSource { Question = "C q1", Answer = 2, Requirement = "Pick one", Explanation = "Because", Image = "pic.png" });
        examC.Exercises[0].Options.AddRange(new[] { "“curly”", "nbsp\u00A0here" });
        topicC.Exams.Add(examC);
        two.Topics.Add(topicC);

        course.Levels.Add(one);
        course.Levels.Add(two);
        return course;
    }
}
