namespace Quorvel.Courses;

/// <summary>Why a bank gave no course; the library is left as it was.</summary>
public enum ImportFailure
{
    None,
    Missing,
    TooLarge,
    UnknownFormat,
    NothingImported,
    Unreadable,
    Cancelled,
}
