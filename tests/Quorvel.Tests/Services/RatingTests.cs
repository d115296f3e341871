/*
 * Checks when the rating prompt is due and what each answer to it does. The first test drives
 * RateRules alone, building a new one over the same preferences for each simulated app start. The
 * others go through ServicesRig, where a started GameServices owns the prompt and a headless clock
 * moves time. State that must outlive a run sits in two preference keys: countForRate counts
 * starts and checkRate holds how many to wait.
 */
using Quorvel.Tests.Support;
using Quorvel.Testing;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class RatingTests
{
    [Theory]
    [InlineData("later", 8)]
    [InlineData("never", 103)]
    [InlineData("rate", 153)]
    [InlineData("quit", 4)]
    [InlineData("whatever", 4)]
    public void The_first_prompt_comes_at_start_3_and_the_answer_sets_the_next(string answer, int nextPromptStart)
    {
        // The same store serves each loop pass, while the rules object is rebuilt, so what carries
        // over from one start to the next has to come from preferences.
        var preferences = new MemoryPreferences();
        var prompted = new List<int>();
        // The second prompt falls at 3 plus the wait the answer sets: 3 + 5 = 8 for later, 3 + 100
        // = 103 for never, 3 + 150 = 153 for rate. An unknown answer acts like quit and asks again
        // at the next start, 4. The bound of 200 ends the loop if no second prompt comes.
        for (int start = 1; start <= 200 && prompted.Count < 2; start++)
        {
            var rules = new RateRules(preferences);
            if (!rules.OnAppStart())
                continue;
            prompted.Add(start);
            Assert.True(rules.TakeScheduledPrompt());
            // Taking the prompt uses it up, so a second take in the same run must give false.
            Assert.False(rules.TakeScheduledPrompt());
            rules.ActionPopupRate(answer);
        }
        Assert.Equal([3, nextPromptStart], prompted);
    }

    [Fact]
    public void One_scheduled_prompt_per_run_after_the_delay_with_the_never_button()
    {
        var preferences = new MemoryPreferences();
        // Two starts are already counted, so the start made by the rig is the third and the prompt
        // is due.
        preferences.SetInt(RateRules.countForRate, 2);
        var rig = new ServicesRig(preferences);
        Assert.True(rig.Services.showRate);
        Assert.Equal(3, preferences.GetInt(RateRules.countForRate));

        // Two result screens start two routines, yet one prompt may open. The delay is 2 seconds:
        // at 1.9 it is still closed, at 2.1 it is open.
        rig.ResultScreen().ResultScreen();
        rig.Host.Advance(1.9);
        Assert.False(rig.Services.Prompt.IsOpen);
        rig.Host.Advance(0.2);
        Assert.True(rig.Services.Prompt.IsOpen);
        Assert.True(rig.Services.Prompt.NeverVisible);
        rig.Services.Prompt.ButtonNever();
        rig.ResultScreen().Host.Advance(3);
        Assert.False(rig.Services.Prompt.IsOpen);
        Assert.Equal((100, 1), (preferences.GetInt(RateRules.checkRate), preferences.GetInt(RateRules.countForRate)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Rate_now_waits_for_a_star_and_leads_by_the_stars(int star, bool toStore)
    {
        var rig = new ServicesRig();
        var prompt = rig.Services.Prompt;
        rig.Services.RateGameButton();
        Assert.False(prompt.NeverVisible);
        Assert.True(prompt.HandCursorVisible);
        // With no star chosen the button does nothing: the prompt stays open and no address is
        // opened.
        prompt.ButtonRateNow();
        Assert.True(prompt.IsOpen);
        Assert.Empty(rig.Opener.Opened);

        prompt.ClickStarButton(star);
        // Stars up to the chosen one turn yellow, so 3 gives three yellow and two grey.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= star ? RatePrompt.StarYellow : RatePrompt.StarGrey), Enumerable.Range(1, 5).Select(prompt.StarColour));
        Assert.True(prompt.RateNowInteractable);
        Assert.False(prompt.HandCursorVisible);
        prompt.ButtonRateNow();

        Assert.False(prompt.IsOpen);
        var opened = Assert.Single(rig.Opener.Opened);
        if (toStore)
            Assert.Equal(StoreLinks.DefaultStorePage, opened);
        else
            Assert.StartsWith("mailto:feedback@quorvel.test?subject=Quorvel%3A%20feedback%20%26%20ideas&body=Hi%20Quorvel%2C%0A%20", opened);
        // Four or five stars lead to the store and a wait of 150 starts; fewer lead to a feedback
        // mail and a wait of 100. The start count goes back to 1 either way.
        Assert.Equal(toStore ? 150 : 100, rig.Preferences.GetInt(RateRules.checkRate));
        Assert.Equal(1, rig.Preferences.GetInt(RateRules.countForRate));
    }

    [Fact]
    public void Opening_again_greys_the_stars_and_locks_rate_now()
    {
        var rig = new ServicesRig();
        var prompt = rig.Services.Prompt;
        rig.Services.RateGameButton();
        prompt.ClickStarButton(5);
        prompt.ButtonNotNow();
        Assert.Equal(5, rig.Preferences.GetInt(RateRules.checkRate));

        rig.Services.RateGameButton();
        Assert.Equal(RatePrompt.StarGrey, prompt.StarColour(1));
        Assert.False(prompt.RateNowInteractable);
        // Reopening resets the colours and the button but not this count, so it does not tell
        // whether a star has been chosen since the prompt opened.
        Assert.Equal(5, prompt.countStarChoose);
    }
}
