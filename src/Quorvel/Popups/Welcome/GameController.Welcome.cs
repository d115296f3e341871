using Quorvel.App;
using Quorvel.Engine.Rendering;
using Quorvel.Texts;

namespace Quorvel;

// The daily greeting: decided once at start-up.
public partial class GameController
{
    // The four mascot pictures of the greeting, set by the screen layout.
#nullable disable annotations
    public Sprite avatarBookWelcome1, avatarBookWelcome2, avatarBookWelcome3, avatarBookWelcome4;
#nullable restore annotations

    public void ShowWelcomePopup()
    {
        var preferences = AppPlatform.Services.Preferences;
        var clock = AppPlatform.Services.Clock;
        if (WelcomeRules.IsGreetedDay(preferences.GetString(WelcomeRules.LastGreetedDayKey, ""), clock.Now))
        {
            welcomePopup.SetActive(false);
            return;
        }
        avatarBookWelcome = [avatarBookWelcome1, avatarBookWelcome2, avatarBookWelcome3, avatarBookWelcome4];
        welcomePopup.SetActive(true);

        var greetings = WelcomeRules.Greetings(LanguageController.languageController, WelcomeRules.BandOf(clock.Now));
        var random = AppPlatform.Services.Random;
        // A text file without greetings for this band still shows the mascot, with an empty line.
        var greeting = greetings.Count > 0 ? greetings[random.Range(0, greetings.Count)] : "";
        var avatar = avatarBookWelcome[random.Range(0, avatarBookWelcome.Count)];
        WelcomePopup.welcomePopup.ProcessShowWelcomePopup(greeting, avatar);

        // Read the clock again: a start just before midnight that gets here after it marks the new day.
        preferences.SetString(WelcomeRules.LastGreetedDayKey, WelcomeRules.DayText(clock.Now));
    }
}
