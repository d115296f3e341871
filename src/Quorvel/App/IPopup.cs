namespace Quorvel.App;

/// <summary>A popup the back key can close: it says whether it is open and closes itself the way its close button does.</summary>
public interface IPopup
{
    bool IsOpen { get; }

    void Close();
}
