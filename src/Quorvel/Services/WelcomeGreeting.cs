namespace Quorvel.Services;

/// <summary>What the welcome popup shows: the greeting and which of the four mascot pictures.</summary>
public sealed record WelcomeGreeting(GreetingBand Band, string Text, int MascotIndex)
{
    /// <summary>The picture's name, "avatarBookWelcome1" to "avatarBookWelcome4".</summary>
    public string MascotName => WelcomeRules.MascotNames[MascotIndex];
}
