/*
 * Drives the translate popup through a real HTTP round trip to a server on this machine and checks
 * what the learner ends up seeing. A test registers a canned reply under the exact text the popup
 * should send, opens the popup, and uses Answered to wait for requests by the order they were
 * started before running a few more frames. The checks then read the popup's text, spinner and
 * alignment, and the stored language choice. A reply held on a TaskCompletionSource stays pending
 * until the test completes it, which puts late answers under the test's control.
 */
using Quorvel.Services;
using Quorvel.Tests.Services;
using Quorvel.Tests.Support;
using Quorvel.Texts;
using Quorvel.Engine.Text;
using Xunit;

namespace Quorvel.Tests.Texts;

/// <summary>
/// The popup is reached through a static field, so two apps running at once would overwrite each
/// other; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(AppCollection.Name)]
public class TranslatePopupTests
{
    /// <summary>
    /// Cleaning leaves this text as it is, so the same constant serves as the text opened and as
    /// the key the server answers to.
    /// </summary>
    private const string Question = "She lives in Rome. Her brother lives in Paris.";

    [Fact]
    public void The_first_opening_translates_the_cleaned_text_into_the_first_language_that_is_not_English_and_joins_every_segment()
    {
        using var rig = TranslatePopupApp.Start();
        // The key shows the cleaning: the question mark and the line break go without a blank in
        // their place, giving "heHe", while the two blanks before "Really" become one. A popup
        // that sent anything else would miss this reply and fail on the result below.
        rig.Server.Answer("Where is heHe is at home. Really", TranslateServer.Segments("Where is he ", "He is at home. ", "Really"));

        rig.Open("Where is he?\nHe is at home.  Really").Answered();

        Assert.Equal("Where is he He is at home. Really", rig.Result);
        Assert.False(rig.Spinning);
        // English interface, no desktop locale: the list's first language that is not English.
        Assert.Contains("sl=auto&tl=ES&dt=t&q=", Assert.Single(rig.Server.Received).RawUrl);
        Assert.Equal(0, rig.Preferences.GetInt(TranslateLanguages.ChosenPositionKey));
        Assert.Equal("ES", rig.Preferences.GetString(TranslateLanguages.ChosenCodeKey));
        Assert.Equal(LanguageEntity.ChosenBackground, rig.Item("ES").chooseIcon.Color);
        Assert.Equal(LanguageEntity.ChosenText, rig.Item("ES").languageNameText.Color);
        Assert.Equal(LanguageEntity.OtherText, rig.Item("EN").languageNameText.Color);
    }

    [Fact]
    public void A_late_answer_for_an_earlier_language_never_replaces_the_latest_one_and_right_to_left_reads_right_to_left()
    {
        using var rig = TranslatePopupApp.Start();
        var spanishLate = new TaskCompletionSource();
        rig.Server.Answer(Question, TranslateServer.Segments("Ella vive en Roma. "), heldUntil: spanishLate.Task, targetLang: "ES");
        rig.Server.Answer(Question, TranslateServer.Segments("هي تعيش في روما. ", "أخوها يعيش في باريس."), targetLang: "AR");

        rig.Open(Question).Answered(0);
        rig.Choose("ES").Choose("AR").Answered(2);
        Assert.Equal(TranslatePopup.RightToLeftMark + "هي تعيش في روما. أخوها يعيش في باريس.", rig.Result);

        // Only now does the Spanish reply leave the server, with the Arabic text already on
        // screen.
        spanishLate.SetResult();
        rig.Answered();
        // Eleven seconds outlast the popup's time limit, which runs out after about ten, so a
        // timer left over from a replaced request would also show itself by putting the error text
        // over the result.
        rig.App.Wait(11);

        Assert.Equal(TranslatePopup.RightToLeftMark + "هي تعيش في روما. أخوها يعيش في باريس.", rig.Result);
        Assert.Equal(TextAlign.Right, rig.Popup.textTranslateOut.Align);
        Assert.False(rig.Spinning);
        Assert.Equal("AR", rig.Preferences.GetString(TranslateLanguages.ChosenCodeKey));
        Assert.Equal(LanguageEntity.OtherBackground, rig.Item("ES").chooseIcon.Color);
    }

    [Fact]
    public void The_back_key_closes_the_popup_and_an_answer_for_the_text_before_never_lands_under_the_next()
    {
        using var rig = TranslatePopupApp.Start();
        var firstLate = new TaskCompletionSource();
        rig.Server.Answer("First text", TranslateServer.Segments("Erster Text"), heldUntil: firstLate.Task);

        rig.Open("First text").App.Back().Wait(0.3);
        Assert.False(rig.App.Game.translatePopupShowStatus);
        Assert.False(rig.App.Game.translatePopup.ActiveSelf);
        Assert.Equal(TranslatePopup.HiddenY, rig.Popup.WrapTranslateContent.Position.Y, 0.01);

        // Waits for the second request alone, as the first is still held. No reply is registered
        // for this text, and the server then echoes it in brackets, hence "[Second text]" below.
        rig.Open("Second text").Answered(1);
        firstLate.SetResult();
        rig.Answered();

        Assert.Equal("[Second text]", rig.Result);
        Assert.Equal("Second text", rig.Popup.textTranslateIn.Text);
        Assert.Equal(TranslatePopup.ShownY, rig.Popup.WrapTranslateContent.Position.Y, 0.01);
    }

    [Fact]
    public void A_request_without_an_answer_times_out_on_the_frame_clock_with_the_error_text()
    {
        using var rig = TranslatePopupApp.Start();
        // Nothing keeps a reference to this source, so the reply can never be released and only
        // the popup's own time limit can end the wait.
        rig.Server.Answer(Question, TranslateServer.Segments("never"), heldUntil: new TaskCompletionSource().Task);

        // Open has already spent the slide time plus 0.05 seconds, so the limit must fall between
        // 9.4 and 10 seconds after that point.
        rig.Open(Question).App.Wait(9.4);
        Assert.True(rig.Spinning);
        Assert.Equal("", rig.Result);

        rig.App.Wait(0.6);
        Assert.Equal(TranslatePopupApp.ErrorText, rig.Result);
        Assert.False(rig.Spinning);
    }

    /// <summary>
    /// The rows cover an error status, a web page sent with status 200, an empty body, and valid
    /// JSON of the wrong kind, down to nested arrays holding a number. A null status closes the
    /// connection without any reply.
    /// </summary>
    [Theory]
    [InlineData(500, "<html><body>Internal error</body></html>")]
    [InlineData(200, "<!doctype html><p>Sign in to continue</p>")]
    [InlineData(200, "")]
    [InlineData(200, "null")]
    [InlineData(200, "42")]
    [InlineData(200, "[[[42]]]")]
    [InlineData(null, "")]
    public void A_failed_or_unexpected_answer_shows_the_error_text_with_the_spinner_hidden(int? status, string body)
    {
        using var rig = TranslatePopupApp.Start();
        if (status is int code) rig.Server.Answer(Question, body, code);
        else rig.Server.CloseConnection(Question);

        rig.Open(Question).Answered();

        // Without this check a missing error string would let an empty result pass as the error
        // text.
        Assert.NotEqual("", TranslatePopupApp.ErrorText);
        Assert.Equal(TranslatePopupApp.ErrorText, rig.Result);
        Assert.Equal(TextAlign.Left, rig.Popup.textTranslateOut.Align);
        Assert.False(rig.Spinning);
    }

    [Fact]
    public void Without_a_network_a_remote_endpoint_is_never_asked_and_the_error_shows_at_once()
    {
        // 192.0.2.1 is a documentation address; the missing network keeps it from being contacted.
        using var rig = TranslatePopupApp.Start(endpoint: "http://192.0.2.1/", reachable: false);

        // Every rig here reports no network; what differs is that this endpoint is not on the
        // local machine. Answered is not called because there is no request to wait for.
        rig.Open(Question);

        Assert.Empty(rig.Http.Started);
        Assert.Equal(TranslatePopupApp.ErrorText, rig.Result);
        Assert.False(rig.Spinning);
    }

    [Fact]
    public void An_absent_text_sends_nothing_and_shows_an_empty_result()
    {
        using var rig = TranslatePopupApp.Start();

        rig.Open(null);

        Assert.Empty(rig.Http.Started);
        Assert.Equal("", rig.Popup.textTranslateIn.Text);
        Assert.Equal("", rig.Result);
        Assert.False(rig.Spinning);
        Assert.True(rig.App.Game.translatePopupShowStatus);
    }

    [Fact]
    public void The_chosen_language_is_found_again_after_a_restart()
    {
        // Both rigs share this store, and the first is disposed before the second starts, so only
        // what was saved can carry the choice over.
        var preferences = new Quorvel.Testing.MemoryPreferences();
        using (var first = TranslatePopupApp.Start(preferences))
            first.Open(Question).Answered().Choose("JA").Answered();

        using var second = TranslatePopupApp.Start(preferences);
        second.Open(Question).Answered();

        Assert.Equal(TranslateLanguages.IndexOf("JA"), preferences.GetInt(TranslateLanguages.ChosenPositionKey));
        // The second rig has its own server, so the single request is the one made after the
        // restart: the popup went straight to JA without first asking for the default language.
        Assert.Contains("&tl=JA&", Assert.Single(second.Server.Received).RawUrl);
        Assert.Equal(LanguageEntity.ChosenBackground, second.Item("JA").chooseIcon.Color);
        Assert.Equal(LanguageEntity.OtherBackground, second.Item("EN").chooseIcon.Color);
    }
}
