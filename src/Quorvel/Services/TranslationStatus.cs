namespace Quorvel.Services;

/// <summary>How a translation request ended.</summary>
public enum TranslationStatus
{
    Translated,
    /// <summary>No network that could reach the endpoint; nothing was sent.</summary>
    NoConnection,
    /// <summary>No connection, a broken transfer or an error status.</summary>
    RequestFailed,
    /// <summary>No answer within the client's time-out.</summary>
    TimedOut,
    /// <summary>An answer that is not the array of segments the endpoint sends.</summary>
    UnexpectedAnswer,
}
