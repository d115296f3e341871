/*
 * Drives a text input field through a headless host, as a user would with taps, typing and key
 * presses, and checks its text, caret, selection and focus. Most tests start from Make, which
 * hosts one field and records its events in a single list, so the order between different kinds of
 * event can be checked too. Typing goes to the field only once it has focus, so the tests tap it
 * first; the ones that set the text from code do not.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class InputFieldTests
{
    private static (Hosting.HeadlessHost host, InputField field, List<string> events) Make()
    {
        var events = new List<string>();
        var field = new InputField("search", size: (800, 120)) { Placeholder = "Search", Color = new SkiaSharp.SKColor(240, 240, 240) };
        field.Changed += t => events.Add("changed:" + t);
        field.Submitted += t => events.Add("submitted:" + t);
        field.FocusGained += () => events.Add("focus");
        field.FocusLost += () => events.Add("blur");
        var host = TestStage.Host(field).Start();
        return (host, field, events);
    }

    [Fact]
    public void Tapping_focuses_and_typing_edits_at_the_caret()
    {
        var (host, field, events) = Make();
        Assert.False(host.Stage.WantsTextInput);
        host.Tap(field);
        Assert.True(field.IsFocused);
        Assert.True(host.Stage.WantsTextInput);
        host.Type("helo");
        // Left moves the caret from 4 to 3, so the "l" lands between "hel" and "o" and the caret
        // ends at 4 again.
        host.Press(Key.Left).Type("l");
        Assert.Equal("hello", field.Text);
        Assert.Equal(4, field.CaretIndex);
        host.Press(Key.Home).Press(Key.Delete);
        Assert.Equal("ello", field.Text);
        host.Press(Key.End).Press(Key.Backspace);
        Assert.Equal("ell", field.Text);
        // The whole list is compared: one change per typed or deleted character, and nothing for
        // Left, Home or End.
        Assert.Equal(new[] { "focus", "changed:h", "changed:he", "changed:hel", "changed:helo", "changed:hello", "changed:ello", "changed:ell" }, events);
    }

    [Fact]
    public void Select_all_copy_and_paste_use_the_clipboard()
    {
        var (host, field, _) = Make();
        host.Tap(field).Type("abc");
        host.Press(Key.A, KeyModifiers.Ctrl);
        Assert.Equal("abc", field.SelectedText);
        host.Press(Key.C, KeyModifiers.Ctrl);
        Assert.Equal("abc", host.Stage.Clipboard.GetText());
        // End drops the selection and puts the caret at 3, so the paste appends instead of acting
        // on the selected text.
        host.Press(Key.End).Press(Key.V, KeyModifiers.Ctrl);
        Assert.Equal("abcabc", field.Text);
        // Two Shift+Left presses select the final "bc" of "abcabc", and typing replaces it: "abca"
        // plus "Z".
        host.Press(Key.Left, KeyModifiers.Shift).Press(Key.Left, KeyModifiers.Shift).Type("Z");
        Assert.Equal("abcaZ", field.Text);
        host.Press(Key.A, KeyModifiers.Ctrl).Press(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Enter_submits_and_ends_editing_and_a_tap_elsewhere_blurs()
    {
        var (host, field, events) = Make();
        host.Tap(field).Type("cat").Press(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Contains("submitted:cat", events);
        Assert.Equal("blur", events[^1]);
        host.Tap(field);
        Assert.True(field.IsFocused);
        var bg = host.Stage.Root;
        // The field is 800 by 120 and centred, so a point near the corner misses it.
        host.Stage.PointerDown(10, 10);
        host.Stage.PointerUp(10, 10);
        host.Frames(1);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void The_back_key_ends_editing_without_reaching_the_app()
    {
        var (host, field, _) = Make();
        host.Tap(field);
        // Sent straight to the stage, without the frame that Press runs, so the flag is read
        // before a frame can change it.
        host.Stage.KeyDown(Key.Back, KeyModifiers.None);
        Assert.False(field.IsFocused);
        Assert.False(host.Stage.Input.BackPressedThisFrame);
    }

    [Fact]
    public void Composition_shows_at_the_caret_until_committed()
    {
        var (host, field, _) = Make();
        host.Tap(field).Type("ab").Press(Key.Left);
        host.Stage.TextComposition("xy", 2);
        Assert.Equal("xy", field.CompositionText);
        Assert.Equal("ab", field.Text);
        // Composition text is held apart from Text; committing clears it and inserts "X" at the
        // caret between "a" and "b".
        host.Stage.TextInput("X");
        Assert.Equal("", field.CompositionText);
        Assert.Equal("aXb", field.Text);
    }

    [Fact]
    public void Setting_the_text_raises_changed_unless_asked_not_to()
    {
        var (host, field, events) = Make();
        field.Text = "abc";
        field.SetTextWithoutNotify("quiet");
        Assert.Equal(new[] { "changed:abc" }, events);
        Assert.Equal("quiet", field.Text);
    }

    [Fact]
    public void A_character_limit_cuts_typing()
    {
        var (host, field, _) = Make();
        field.CharacterLimit = 3;
        host.Tap(field).Type("abcdef");
        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void Tab_leaves_a_field_for_the_next_button_in_draw_order_and_a_press_clears_the_ring()
    {
        // Hosted in the order before, field, after, so Tab from the field goes to "after" and
        // Shift+Tab to "before".
        var before = new Button("before", size: (300, 100)) { Position = (0, 400) };
        var field = new InputField("name", size: (800, 120));
        var after = new Button("after", size: (300, 100)) { Position = (0, -400) };
        var host = TestStage.Host(before, field, after).Start();
        host.Tap(field).Press(Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Same(after, host.Stage.FocusedButton);
        host.Tap(field).Press(Key.Tab, KeyModifiers.Shift);
        Assert.Same(before, host.Stage.FocusedButton);
        // Even a tap on the button that already holds the focus ring clears it.
        host.Tap(before);
        Assert.Null(host.Stage.FocusedNode);
    }
}
