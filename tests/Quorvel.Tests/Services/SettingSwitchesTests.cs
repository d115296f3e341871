/*
 * Checks the stored form of the switches without an app, through static SettingSwitches methods
 * that receive their preferences as an argument. IsOn reads a key, and Switch stores the other
 * state and returns it.
 */
using Quorvel.Testing;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

public class SettingSwitchesTests
{
    [Theory]
    [InlineData(SettingSwitches.settingSoundOnOff, null, true, 0)]
    [InlineData(SettingSwitches.settingSoundOnOff, 1, true, 0)]
    [InlineData(SettingSwitches.settingSoundOnOff, 0, false, 1)]
    [InlineData(SettingSwitches.settingSoundOnOff, 2, false, 1)]
    [InlineData(SettingSwitches.settingQuickResultOnOff, null, true, 0)]
    [InlineData(SettingSwitches.settingQuickResultOnOff, 1, true, 0)]
    [InlineData(SettingSwitches.settingQuickResultOnOff, -1, false, 1)]
    [InlineData(SettingSwitches.settingQuickResultOnOff, 2, false, 1)]
    public void A_switch_shows_on_only_for_1_and_stores_0_for_1_else_1(string key, int? stored, bool shownOn, int after)
    {
        var preferences = new MemoryPreferences();
        // An absent key behaves as 1, so its first switch stores 0.
        if (stored is int v)
            preferences.SetInt(key, v);
        Assert.Equal(shownOn, SettingSwitches.IsOn(preferences, key));
        // The value returned is the new state. From -1, which is not 1 and so shows off, the
        // switch stores 1 and returns true.
        Assert.Equal(after == 1, SettingSwitches.Switch(preferences, key));
        Assert.Equal(after, preferences.GetInt(key, 1));
        Assert.Equal(after == 1, SettingSwitches.IsOn(preferences, key));
    }

    [Fact]
    public void Quick_result_is_stored_even_when_the_test_screen_fails_to_follow()
    {
        var preferences = new MemoryPreferences();
        // The callback throws, yet the call returns the new state and 0 is stored.
        var on = SettingSwitches.QuickResultButton_Setting(preferences, _ => throw new NullReferenceException("no test screen yet"));
        Assert.False(on);
        Assert.Equal(0, preferences.GetInt(SettingSwitches.settingQuickResultOnOff, 1));
        bool? shown = null;
        // Starts from the 0 stored above, so this call turns the switch on and hands true to the
        // callback.
        Assert.True(SettingSwitches.QuickResultButton_Setting(preferences, s => shown = s));
        Assert.True(shown);
    }
}
