/*
 * Runs the assign-ids command on course folders written to disk and checks the ids, mixed tests
 * and marks it leaves in the YAML. A typical test writes sources through CourseFolder, calls
 * AssignIds, and reads the result back both as text and through CourseReader with
 * IdCheck.Complete, the check that refuses missing or clashing ids. The marks in ids.yaml hold the
 * highest number given out per kind, and they carry the numbering from one run to the next. Each
 * test has its own DataFolders, whose scratch folder holds the course.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Content;
using Quorvel.ContentBuilder.Course;
using Xunit;

namespace Quorvel.Data.Tests.Editions;

public class AssignIdsTests
{
    /// <summary>
    /// Calls the command in this process with string writers in place of the console, so a test
    /// gets the exit code and both streams. Notes can arrive on the error stream even when the code
    /// is 0.
    /// </summary>
    static (int Code, string Out, string Err) AssignIds(CourseFolder c)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Cli.AssignIds(new DirectoryInfo(c.Dir), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Flattens a level to its exercises in source order, topic by topic and exam by exam.
    /// </summary>
    static IEnumerable<ExerciseSource> Exercises(LevelSource level) => level.Topics.SelectMany(t => t.Exams).SelectMany(e => e.Exercises);

    [Fact]
    public void Ids_are_written_into_the_sources_in_order_and_the_rest_of_the_file_is_left_as_written()
    {
        using var f = new DataFolders();
        var c = new CourseFolder(Path.Combine(f.Scratch, "course"));
        // Topic B mixes comments, an unquoted name, a single-quoted question with a trailing note
        // and a folded explanation. Loading and saving the YAML as a whole would lose these, so
        // they show that ids are inserted into the existing text.
        var written = "# Our first level.\n" + CourseFolder.Level("L") +
                      CourseFolder.Topic("A", 2, 3) +
                      "  # B has a folded explanation\n  - name: B\n    exams:\n      - exercises:\n" +
                      "          - question: 'B q'   # a note\n            options: [x, y]\n            answer: 2\n" +
                      "            explanation: >-\n              Folded\n              text.\n";
        c.Write("level.yaml", written);

        var refused = Assert.Throws<SourceProblemsException>(() => CourseReader.Read(c.Dir, IdCheck.Complete));
        Assert.Contains(refused.Problems, p => p.Message == "the topic has no id: run assign-ids");

        var (code, output, _) = AssignIds(c);
        Assert.Equal(0, code);
        // A has 2 exams of 3 exercises and B has 1 of 1, which gives 3 exams and 7 exercises; all
        // 7 fit in one mixed test.
        Assert.Equal("new ids: 1 level, 2 topics, 3 exams, 7 exercises, 1 mixed test, 7 exercises placed in mixed tests (in level.yaml)", output.Trim());
        var text = c.Read("level.yaml");
        Assert.StartsWith("# Our first level.\nid: 1\nname: L\n", text);
        Assert.Contains("mixedTests: [1]\ntopics:\n  - id: 1\n    name: \"A\"\n    exams:\n      - id: 1\n        exercises:\n          - id: 1\n            mixed: 1\n            question: \"A 1.1 ___\"", text);
        Assert.Contains("  # B has a folded explanation\n  - id: 2\n    name: B\n", text);
        Assert.Contains("          - id: 7\n            mixed: 1\n            question: 'B q'   # a note\n", text);
        Assert.Contains("explanation: >-\n              Folded\n              text.\n", text);
        // Comment lines are dropped and the ending is brought to one line break, so only the five
        // marks and their order are compared.
        Assert.Equal("level: 1\ntopic: 2\nexam: 3\nexercise: 7\nmixed: 1\n", string.Concat(c.Read("ids.yaml").Split('\n').Where(l => !l.StartsWith('#')).Select(l => l + "\n")).TrimEnd('\n') + "\n");

        var course = CourseReader.Read(c.Dir, IdCheck.Complete);
        Assert.Equal("Folded text.", course.Levels[0].Topics[1].Exams[0].Exercises[0].Explanation);
        // A second run finds nothing to do and changes nothing.
        Assert.Equal("nothing to assign", AssignIds(c).Out.Trim());
        Assert.Equal(text, c.Read("level.yaml"));
    }

    /// <summary>
    /// The marks matter here because the highest ids leave the sources. After B is deleted the
    /// highest exercise left is 20, yet numbering must go on from 31, since 21 to 30 were B's.
    /// </summary>
    [Fact]
    public void A_deleted_items_id_is_never_given_again_and_kept_mixed_tests_keep_their_exercises()
    {
        using var f = new DataFolders();
        var c = new CourseFolder(Path.Combine(f.Scratch, "course"));
        c.Write("level.yaml", CourseFolder.Level("L") + CourseFolder.Topic("A", 2, 10) + CourseFolder.Topic("B", 1, 10) + "  # end\n");
        Assert.Equal(0, AssignIds(c).Code);
        var before = CourseReader.Read(c.Dir, IdCheck.Complete);
        Assert.Equal(new[] { 1, 2 }, before.Levels[0].MixedTests);

        // Topic B (the highest topic, exam and exercise ids) goes; a topic C and one more exercise of A come.
        var text = c.Read("level.yaml");
        // Finds B by the id the first run gave it. B is the last topic, so cutting from there also
        // removes the end comment, which is written again after C.
        var b = text.IndexOf("  - id: 2\n    name: \"B\"", StringComparison.Ordinal);
        text = text[..b] + CourseFolder.Topic("C", 1, 3) + "  # end\n";
        // The match starts at the question line, below the id and mixed lines, so A 2.10 keeps its
        // id 20 and the added A 2.11 comes without one.
        text = text.Replace("            question: \"A 2.10 ___\"\n            options: [right, wrong]\n            answer: 1\n",
            "            question: \"A 2.10 ___\"\n            options: [right, wrong]\n            answer: 1\n" +
            "          - question: \"A 2.11 ___\"\n            options: [right, wrong]\n            answer: 1\n");
        c.Write("level.yaml", text);

        var run = AssignIds(c);
        // Passes the error text as the message, so a failed run shows why it was refused.
        Assert.True(run.Code == 0, run.Err);
        var after = CourseReader.Read(c.Dir, IdCheck.Complete);
        var topics = after.Levels[0].Topics;
        Assert.Equal(new[] { ("A", 1), ("C", 3) }, topics.Select(t => (t.Name, t.Id!.Value)));
        Assert.Equal(new[] { 4 }, topics[1].Exams.Select(e => e.Id!.Value));
        // Ids follow source order: A's added exercise comes before topic C, so it takes 31 and C's
        // three take 32 to 34.
        Assert.Equal(new[] { 31, 32, 33, 34 }, new[] { topics[0].Exams[1].Exercises[^1] }.Concat(topics[1].Exams[0].Exercises).Select(x => x.Id!.Value));

        // Both old mixed tests keep their exercises, less B's; the four new exercises make a third test at the end.
        var mixed = Exercises(after.Levels[0]).GroupBy(x => x.Mixed!.Value).ToDictionary(g => g.Key, g => g.Select(x => x.Id!.Value).ToHashSet());
        // Ids up to 20 are A's, the ones that survive; B's are left out so the sets can be
        // compared for equality with those after the second run.
        var old = Exercises(before.Levels[0]).Where(x => x.Id <= 20).GroupBy(x => x.Mixed!.Value).ToDictionary(g => g.Key, g => g.Select(x => x.Id!.Value).ToHashSet());
        Assert.Equal(new[] { 1, 2, 3 }, after.Levels[0].MixedTests);
        Assert.Equal(old[1], mixed[1]);
        Assert.Equal(old[2], mixed[2]);
        Assert.Equal(new HashSet<int> { 31, 32, 33, 34 }, mixed[3]);
        Assert.Equal(new IdMarks { Level = 1, Topic = 3, Exam = 4, Exercise = 34, Mixed = 3 }, after.Marks);
    }

    /// <summary>
    /// Each row repeats an id of one kind and keeps the other kinds distinct, so exactly one
    /// problem is expected. The {x1} and {x2} marks are replaced by whole exercises in the test
    /// body.
    /// </summary>
    [Theory]
    [InlineData("  - id: 1\n    name: A\n    exams:\n      - id: 1\n        exercises:\n          - {x1}\n  - id: 1\n    name: B\n    exams:\n      - id: 2\n        exercises:\n          - {x2}\n", "topic id 1 is used twice")]
    [InlineData("  - id: 1\n    name: A\n    exams:\n      - id: 1\n        exercises:\n          - {x1}\n          - {x1}\n", "exercise id 1 is used twice")]
    [InlineData("  - id: 1\n    name: A\n    exams:\n      - id: 3\n        exercises:\n          - {x1}\n      - id: 3\n        exercises:\n          - {x2}\n", "exam id 3 is used twice")]
    public void An_id_used_twice_is_refused_by_the_build_and_by_assign_ids(string topics, string message)
    {
        using var f = new DataFolders();
        var c = new CourseFolder(Path.Combine(f.Scratch, "course"));
        // The first line follows the list dash already in the row; the later ones carry 12 spaces
        // to line up under it.
        string X(int id) => $"id: {id}\n            mixed: 1\n            question: q{id}\n            options: [a, b]\n            answer: 1";
        c.Write("level.yaml", "id: 1\n" + CourseFolder.Level("L").Replace("topics:", "mixedTests: [1]\ntopics:") +
                              topics.Replace("{x1}", X(1)).Replace("{x2}", X(2)));
        // The marks are no lower than the ids used in the rows, such as exam 3, so no problem
        // about a mark joins the one under test.
        c.Write("ids.yaml", "level: 1\ntopic: 1\nexam: 3\nexercise: 2\nmixed: 1\n");

        var error = Assert.Throws<SourceProblemsException>(() => CourseReader.Read(c.Dir, IdCheck.Complete));
        var problem = Assert.Single(error.Problems);
        Assert.Contains(message, problem.Message);
        // The message must also name the place of the other use, not just the id.
        Assert.Contains($"(also at {c.Path_("level.yaml")}:", problem.Message);
        var (code, _, err) = AssignIds(c);
        Assert.Equal(1, code);
        Assert.Contains(message, err);
        Assert.Contains("no id assigned", err);
    }

    /// <summary>
    /// Both faults are put in one course and looked for in one exception, so the reader has to
    /// gather problems across level files instead of stopping at the first.
    /// </summary>
    [Fact]
    public void A_mixed_test_in_two_levels_or_an_id_above_its_mark_is_refused()
    {
        using var f = new DataFolders();
        var c = new CourseFolder(Path.Combine(f.Scratch, "course"), 1, "one.yaml", "two.yaml");
        string Level(int id, int exam, int exercise) =>
            $"id: {id}\n" + CourseFolder.Level("L" + id).Replace("topics:", "mixedTests: [1]\ntopics:") +
            $"  - id: {id}\n    name: T\n    exams:\n      - id: {exam}\n        exercises:\n          - id: {exercise}\n            mixed: 1\n            question: q\n            options: [a, b]\n            answer: 1\n";
        c.Write("one.yaml", Level(1, 1, 1));
        // Exercise 9 lies above the exercise mark of 2, while level, topic and exam 2 just reach
        // theirs. Both levels list mixed test 1.
        c.Write("two.yaml", Level(2, 2, 9));
        c.Write("ids.yaml", "level: 2\ntopic: 2\nexam: 2\nexercise: 2\nmixed: 1\n");

        var problems = Assert.Throws<SourceProblemsException>(() => CourseReader.Read(c.Dir, IdCheck.Complete)).Problems.Select(p => p.Message).ToList();
        Assert.Contains("exercise id 9 is above the mark in ids.yaml (2): run assign-ids", problems);
        Assert.Contains("mixed test 1 is listed in level \"L1\" too", problems);
    }

    /// <summary>
    /// Exercises keep their ids when they change level, but a mixed test belongs to one level, so
    /// the moved ones need a new test. The emptied test stays in its level's list and is filled
    /// again.
    /// </summary>
    [Fact]
    public void A_topic_moved_to_another_level_takes_new_mixed_tests_there_and_an_emptied_test_keeps_its_place()
    {
        using var f = new DataFolders();
        var c = new CourseFolder(Path.Combine(f.Scratch, "course"), 1, "one.yaml", "two.yaml");
        // A's 20 and Moving's 5 are dealt in turn: the first ten places are A1 to A5 and Moving's
        // five, the next ten A6 to A15, which leaves A16 to A20 for test 2.
        c.Write("one.yaml", CourseFolder.Level("One") + CourseFolder.Topic("A", 1, 20) + CourseFolder.Topic("Moving", 1, 5));
        c.Write("two.yaml", CourseFolder.Level("Two") + CourseFolder.Topic("B", 1, 3));
        Assert.Equal(0, AssignIds(c).Code);
        // One: A1 M1 A2 M2 … gives test 1 of 20 and test 2 of A's last five; Two: test 3.
        Assert.Equal(new[] { 1, 2 }, CourseReader.Read(c.Dir).Levels[0].MixedTests);

        // Moving goes to level Two; A's last five go too, so test 2 is left empty and three new exercises come to One.
        var one = c.Read("one.yaml");
        // Moving is the last topic, so the slice to the end of the file takes it whole, with its
        // ids and its old mixed number.
        var moving = one[one.IndexOf("  - id: 2\n    name: \"Moving\"", StringComparison.Ordinal)..];
        one = one[..one.IndexOf("  - id: 2\n    name: \"Moving\"", StringComparison.Ordinal)];
        foreach (var n in Enumerable.Range(16, 5))
            one = one.Replace($"            question: \"A 1.{n} ___\"\n            options: [right, wrong]\n            answer: 1\n", "");
        // Removing the five questions left their id and mixed lines behind. The pattern takes such
        // a pair only where the next item or the end of the text follows, so pairs with a question
        // stay. Moving must be cut off before this, or the last pair would not stand at the end.
        one = System.Text.RegularExpressions.Regex.Replace(one, "          - id: \\d+\n            mixed: \\d+\n(?=          - |$)", "");
        c.Write("one.yaml", one + CourseFolder.Topic("New", 1, 3));
        c.Write("two.yaml", c.Read("two.yaml") + moving);

        Assert.Throws<SourceProblemsException>(() => CourseReader.Read(c.Dir, IdCheck.Complete));
        var (code, _, notes) = AssignIds(c);
        Assert.True(code == 0, notes);
        Assert.Contains("mixed test 2 of level \"One\" lost all its exercises and takes 3 new ones", notes);
        var course = CourseReader.Read(c.Dir, IdCheck.Complete);
        Assert.Equal(new[] { 1, 2 }, course.Levels[0].MixedTests);
        // The new exercises go to the emptied test 2, not to test 1, although that one is down to
        // 15 after Moving left.
        Assert.All(course.Levels[0].Topics.Single(t => t.Name == "New").Exams[0].Exercises, x => Assert.Equal(2, x.Mixed));
        Assert.Equal(new[] { 3, 4 }, course.Levels[1].MixedTests);
        Assert.All(course.Levels[1].Topics.Single(t => t.Name == "Moving").Exams[0].Exercises, x => Assert.Equal(4, x.Mixed));

        var db = Path.Combine(f.Scratch, "moved.db");
        ContentDatabaseWriter.Write(course, db);
        using var s = DataService.OpenFile(db);
        // Names count within the level while ids run across the course, so test 3 is "Mixed test
        // 1" of level 2.
        Assert.Equal(new[] { (1, "Mixed test 1", 1), (2, "Mixed test 2", 1), (3, "Mixed test 1", 2), (4, "Mixed test 2", 2) },
            s.GetDataAllMixeds().Select(m => (m.MixedID, m.MixedName!, m.LevelID)));
    }
}
