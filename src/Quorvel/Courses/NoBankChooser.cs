namespace Quorvel.Courses;

/// <summary>No desktop to ask (a headless run): nothing is ever chosen.</summary>
public sealed class NoBankChooser : IBankChooser
{
    public void Choose(Action<string?> chosen) => chosen(null);
}
