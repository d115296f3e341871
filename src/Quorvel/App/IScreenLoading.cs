namespace Quorvel.App;

/// <summary>What navigation tells the controller of a screen it has just shown.</summary>
public interface IScreenLoading
{
    /// <summary>Build the content afresh (a loading popup may be showing), then set up the header.</summary>
    void ShowWithRebuild();

    /// <summary>Show what the screen holds and only set up the header.</summary>
    void ShowWithoutRebuild();

    /// <summary>Entering this screen first asks for a paced full-screen advertisement.</summary>
    bool ShowsInterstitialFirst => false;
}
