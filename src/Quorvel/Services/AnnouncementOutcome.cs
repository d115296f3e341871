namespace Quorvel.Services;

public enum AnnouncementOutcome
{
    /// <summary>Every key was there; the switched-on announcements run.</summary>
    Read,

    /// <summary>A key was missing or a number out of range: reading stopped there and nothing runs.</summary>
    Incomplete,

    /// <summary>No answer, an error status, too large or not JSON: nothing runs and the strip is gone for the run.</summary>
    RequestError,
}
