namespace Quorvel.Services;

/// <summary>What came of the document: the document when it was read whole, else why not.</summary>
public sealed record AnnouncementResult(AnnouncementOutcome Outcome, AnnouncementDocument? Document, string Problem)
{
    public static AnnouncementResult Failed(string problem) => new(AnnouncementOutcome.RequestError, null, problem);
    public static AnnouncementResult Stopped(string problem) => new(AnnouncementOutcome.Incomplete, null, problem);
}
