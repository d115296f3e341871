using Quorvel.Data;

namespace Quorvel;

/// <summary>One test of a list: its id and its stored status.</summary>
internal readonly record struct ListedTest(int Id, int Status);

/// <summary>A stored result of a listed test: questions answered and right answers.</summary>
internal readonly record struct ListedResult(int Count, int Score);

/// <summary>
/// What the list of a topic's exams or of a level's mixed tests needs from its kind: which tests it lists, how an
/// entry shows one, and how a stored result, or none, shows on it. The list is built the same way for both.
/// </summary>
/// <param name="Noun">Names a test in the log, e.g. "Exam 101".</param>
/// <param name="Wrap">The container of the entries.</param>
/// <param name="Ids">The ids of the listed tests, in list order, for the way on to the next one.</param>
internal sealed record TestListKind(string Noun, Engine.Scene.Node Wrap, List<int> Ids)
{
    /// <summary>The tests to list, from the content and the progress store.</summary>
    public required Func<DataService, DataService, IReadOnlyList<ListedTest>> Tests { get; init; }

    /// <summary>Adds the entry at a position and fills it from the test, its name ("Test 2") and the content.</summary>
    public required Action<int, ListedTest, string, DataService> AddEntry { get; init; }

    public required Func<DataService, int, ListedResult?> StoredResult { get; init; }

    /// <summary>Shows the stored result, or none, on the entry at a position.</summary>
    public required Action<int, int, ListedResult?> ShowResult { get; init; }

    /// <summary>What the list does once every entry is there.</summary>
    public Action<DataService>? Finish { get; init; }
}
