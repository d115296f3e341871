namespace Quorvel.ContentBuilder.Import;

/// <summary>
/// What the markup of the question being read holds besides text: pictures, sound or video, and what its conversion
/// changed. Open for one question at a time (<see cref="QuestionBank.Read"/>); text converted outside one is not watched.
/// </summary>
public sealed class Markup
{
    [ThreadStatic] static Markup? current;

    public static Markup? Current => current;

    /// <summary>Files the bank carries inline (an XML &lt;file&gt; element), by name, as base64.</summary>
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);
    public List<(string Source, bool InQuestion)> Pictures { get; } = new();
    /// <summary>"a sound file (bonjour.mp3)", "a video (clip.mp4)": what the question needs and the course cannot carry.</summary>
    public List<string> Media { get; } = new();
    public List<string> Notes { get; } = new();
    bool inQuestion;

    public static Markup Open() => current = new Markup();

    public static void Close() => current = null;

    /// <summary>Pictures met while <paramref name="convert"/> runs belong to the question's own text.</summary>
    public static T InQuestion<T>(Func<T> convert)
    {
        if (current == null)
            return convert();
        current.inQuestion = true;
        try { return convert(); }
        finally { current.inQuestion = false; }
    }

    public static void Picture(string source) => current?.Pictures.Add((source, current.inQuestion));

    public static void Needs(string what)
    {
        if (current != null && !current.Media.Contains(what))
            current.Media.Add(what);
    }

    public static void Note(string note)
    {
        if (current != null && !current.Notes.Contains(note))
            current.Notes.Add(note);
    }
}
