/*
 * Holds a string and two indices into it, the caret and the anchor, which key, text and pointer
 * events move and edit. Typed and pasted text goes through InsertText and deletions through
 * DeleteRange; both update the text and indices first and then call RaiseChanged, as the Text
 * setter does. Input-method text stays apart in its own field and is only spliced in for drawing.
 * OnDraw works out the horizontal scroll that keeps the caret visible, and IndexAt reads that same
 * scroll to turn a pointer position back into an index, so the two must use the same geometry.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Text;
using SkiaSharp;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A one-line text box on a panel background: tap to focus, caret and selection, typing, Backspace/Delete,
/// Left/Right (Shift extends), Home/End, Ctrl+A/C/X/V, a placeholder while empty, input-method composition shown
/// underlined at the caret. Enter submits and ends editing; Esc (the back key) ends editing.
/// Setting <see cref="Text"/> from code also raises <see cref="Changed"/>;
/// <see cref="SetTextWithoutNotify"/> does not.
/// </summary>
public class InputField : ImageView
{
    private string text = "";
    private string placeholder = "";
    private SKColor textColor = new(0x21, 0x21, 0x21);
    private SKColor placeholderColor = new(0x9E, 0x9E, 0x9E);
    private SKColor selectionColor = new(0x90, 0xCA, 0xF9, 0xC0);
    private SKColor caretColor = new(0x21, 0x21, 0x21);
    private float fontSize = 40;
    private bool bold;
    private Padding textPadding = new(24, 24, 0, 0);
    private int characterLimit;
    private bool interactable = true;
    private FontSet? fonts;

    /// <summary>
    /// Both are UTF-16 indices in 0..text.Length. The selection is the range between them and is
    /// empty when they are equal; the caret is the end that moves and may lie before the anchor.
    /// Code that shortens the text must bring both back into range, or the slices and Substring
    /// calls throw.
    /// </summary>
    private int caret;
    private int anchor;
    /// <summary>
    /// Uncommitted text, never part of Text; compositionCursor is an offset within it, not within
    /// the text.
    /// </summary>
    private string composition = "";
    private int compositionCursor;
    /// <summary>
    /// How far the line is shifted to the left. OnDraw sets it and IndexAt adds it back.
    /// </summary>
    private float scrollX;
    private TextLayout? cached;
    private (string text, float size, bool bold, FontSet fonts) cacheKey;

    public InputField(string name = "", Vec2? size = null) : base(name, null, size) { }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit) value = value[..WholeCharactersWithin(value, characterLimit)];
            // Compared after the cut: with a limit of 3 and the text "abc", setting "abcd" is cut
            // to "abc" and raises nothing.
            if (value == text) return;
            SetTextWithoutNotify(value);
            RaiseChanged();
        }
    }

    /// <summary>
    /// Takes the string as given: the character limit is not applied here. Caret and anchor stay
    /// put unless the text is now too short: with the caret at 5 in "hello", setting "hi" moves it
    /// to 2.
    /// </summary>
    public void SetTextWithoutNotify(string value)
    {
        text = value ?? "";
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        MarkDirty();
    }

    public string Placeholder { get => placeholder; set => Set(ref placeholder, value ?? ""); }
    public SKColor TextColor { get => textColor; set => SetPaint(ref textColor, value); }
    public SKColor PlaceholderColor { get => placeholderColor; set => SetPaint(ref placeholderColor, value); }
    public SKColor SelectionColor { get => selectionColor; set => SetPaint(ref selectionColor, value); }
    public SKColor CaretColor { get => caretColor; set => SetPaint(ref caretColor, value); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    /// <summary>The size drawn: <see cref="FontSize"/> times the stage's text scale.</summary>
    public float ShownFontSize => fontSize * (Stage?.TextScale ?? 1f);
    public bool Bold { get => bold; set => Set(ref bold, value); }

    /// <summary>Inset of the text in the box (top and bottom are ignored: the line is centred).</summary>
    public Padding TextPadding { get => textPadding; set => Set(ref textPadding, value); }

    // Right to left, the padding's sides change places (the field's button sits at its left) and the placeholder
    // starts at the right; typed text keeps running from the left of the room.
    private float PadLeft => mirrored ? textPadding.Right : textPadding.Left;
    private float PadRight => mirrored ? textPadding.Left : textPadding.Right;

    /// <summary>Most characters accepted (0 = no limit).</summary>
    public int CharacterLimit { get => characterLimit; set => Set(ref characterLimit, value); }

    /// <summary>
    /// Turning it off also ends editing, because the focus and text-input properties below follow
    /// this flag.
    /// </summary>
    public bool Interactable { get => interactable; set { if (Set(ref interactable, value) && !value) Blur(); } }

    public FontSet? Fonts { get => fonts; set => Set(ref fonts, value); }

    /// <summary>Raised after every change of the text (typing, deleting, pasting, setting it).</summary>
    public event Action<string>? Changed;

    /// <summary>Tree-friendly form of <see cref="Changed"/>.</summary>
    public Action<string>? OnChanged { get; set; }

    /// <summary>Raised when Enter is pressed (editing ends right after).</summary>
    public event Action<string>? Submitted;

    public Action<string>? OnSubmit { get; set; }

    public event Action? FocusGained;
    public event Action? FocusLost;

    /// <summary>Caret index in <see cref="Text"/> (UTF-16 units).</summary>
    public int CaretIndex
    {
        get => caret;
        // Moves the anchor too, so setting the index drops any selection.
        set { caret = anchor = Math.Clamp(value, 0, text.Length); MarkDirty(); }
    }

    /// <summary>
    /// Puts the two ends in order: Shift+Left twice from 5 gives caret 3 and anchor 5, so the
    /// selection runs from 3 to 5.
    /// </summary>
    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public bool HasSelection => caret != anchor;
    public string SelectedText => text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    /// <summary>Uncommitted input-method text shown at the caret.</summary>
    public string CompositionText => composition;

    /// <summary>
    /// Only the committed text: neither the placeholder nor a running composition shows up here.
    /// </summary>
    public override string? DisplayText => text;

    internal override float GroupAlphaFactor => interactable ? 1f : 0.6f;

    public override bool TakesPointer => true;
    public override bool InputEnabled => interactable;
    public override bool AcceptsText => interactable;
    public override bool Focusable => interactable;

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        MarkDirty();
    }

    /// <summary>
    /// The caret goes to the end argument, so a start greater than the end makes a backward
    /// selection that Shift with an arrow key extends from the left.
    /// </summary>
    public void Select(int start, int end)
    {
        anchor = Math.Clamp(start, 0, text.Length);
        caret = Math.Clamp(end, 0, text.Length);
        MarkDirty();
    }

    /// <summary>
    /// A composition still open is dropped on both gain and loss, not inserted. On loss the
    /// selection also collapses onto the caret.
    /// </summary>
    protected internal override void OnFocusChanged(bool gained)
    {
        composition = "";
        if (gained)
        {
            Stage?.Invoke(() => FocusGained?.Invoke(), $"focus of {Path}");
        }
        else
        {
            anchor = caret;
            Stage?.Invoke(() => FocusLost?.Invoke(), $"focus of {Path}");
        }
        MarkDirty();
    }

    private void RaiseChanged()
    {
        // Copied first so that both handlers get the same string even if OnChanged sets Text
        // again. Off stage the handlers are called directly, so their exceptions reach the caller.
        var t = text;
        var st = Stage;
        if (st == null)
        {
            OnChanged?.Invoke(t);
            Changed?.Invoke(t);
            return;
        }
        st.Invoke(() => OnChanged?.Invoke(t), $"change of {Path}");
        st.Invoke(() => Changed?.Invoke(t), $"change of {Path}");
    }

    // ------------------------------------------------------------ editing

    /// <summary>Insert text at the caret, replacing the selection (what typing does).</summary>
    public void InsertText(string s)
    {
        // Keeps the text on one line: "a\r\nb" becomes "a b", one space for the pair.
        s = s.Replace("\r", "").Replace("\n", " ").Replace("\t", " ");
        // An empty string still goes on when there is a selection, which it then replaces with
        // nothing.
        if (s.Length == 0 && !HasSelection) return;
        int start = SelectionStart, end = SelectionEnd;
        if (characterLimit > 0)
        {
            // The selected part counts as free, since it is about to go: with a limit of 10, a
            // full text and 3 units selected, room is 10 - (10 - 3) = 3. It can be negative when
            // SetTextWithoutNotify brought in a longer text.
            int room = characterLimit - (text.Length - (end - start));
            if (room <= 0) return;
            if (s.Length > room) s = s[..WholeCharactersWithin(s, room)];
        }
        text = text[..start] + s + text[end..];
        caret = anchor = start + s.Length;
        // The inserted text takes the place of the composition; left in, it would be drawn a
        // second time after the new caret.
        composition = "";
        MarkDirty();
        // Raised last, so a handler that reads or sets the text finds the indices already matching
        // it.
        RaiseChanged();
    }

    /// <summary>
    /// The length of the longest start of <paramref name="s"/> within <paramref name="limit"/> units that ends on a
    /// character boundary, so a limit never leaves half a surrogate pair or a mark without its letter.
    /// </summary>
    private static int WholeCharactersWithin(string s, int limit)
    {
        int end = 0;
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext())
        {
            int next = e.ElementIndex + e.GetTextElement().Length;
            // Stops before the first text element that does not fit whole. For a letter with a
            // combining mark (2 units) and a limit of 1 the result is 0, so callers may end up
            // with an empty string.
            if (next > limit) break;
            end = next;
        }
        return end;
    }

    private void DeleteRange(int start, int end)
    {
        if (end <= start) return;
        text = text[..start] + text[end..];
        caret = anchor = start;
        MarkDirty();
        RaiseChanged();
    }

    /// <summary>
    /// Returns true for a key the field handles even when nothing changes, such as Backspace at the
    /// start. Letters are not inserted here; they come through OnTextInput.
    /// </summary>
    protected internal override bool OnKeyDown(Key key, KeyModifiers mods)
    {
        if (!IsFocused) return false;
        bool shift = (mods & KeyModifiers.Shift) != 0;
        bool ctrl = (mods & KeyModifiers.Ctrl) != 0;
        switch (key)
        {
            case Key.Backspace:
                // A selection is deleted as a whole, with or without Ctrl. Otherwise Ctrl takes
                // the word: in "foo bar" with the caret at 7 it deletes from 4 and leaves "foo ".
                if (HasSelection) DeleteRange(SelectionStart, SelectionEnd);
                else if (caret > 0) DeleteRange(ctrl ? WordLeft(caret) : Prev(caret), caret);
                return true;
            case Key.Delete:
                if (HasSelection) DeleteRange(SelectionStart, SelectionEnd);
                else if (caret < text.Length) DeleteRange(caret, ctrl ? WordRight(caret) : Next(caret));
                return true;
            case Key.Left:
                // Without Shift, a selection collapses to its left edge and the caret goes no
                // further, even with Ctrl.
                if (HasSelection && !shift) caret = SelectionStart;
                else caret = ctrl ? WordLeft(caret) : Prev(caret);
                // The anchor follows a plain move and stays behind with Shift; that alone is what
                // makes or extends a selection.
                if (!shift) anchor = caret;
                MarkDirty();
                return true;
            case Key.Right:
                if (HasSelection && !shift) caret = SelectionEnd;
                else caret = ctrl ? WordRight(caret) : Next(caret);
                if (!shift) anchor = caret;
                MarkDirty();
                return true;
            case Key.Home:
            case Key.Up:
                caret = 0;
                if (!shift) anchor = caret;
                MarkDirty();
                return true;
            case Key.End:
            case Key.Down:
                caret = text.Length;
                if (!shift) anchor = caret;
                MarkDirty();
                return true;
            case Key.A when ctrl:
                SelectAll();
                return true;
            case Key.C when ctrl:
                if (HasSelection) Stage?.Clipboard.SetText(SelectedText);
                return true;
            case Key.X when ctrl:
                if (HasSelection)
                {
                    // Copied before the deletion, because SelectedText reads the live selection,
                    // which DeleteRange collapses.
                    Stage?.Clipboard.SetText(SelectedText);
                    DeleteRange(SelectionStart, SelectionEnd);
                }
                return true;
            case Key.V when ctrl:
                var clip = Stage?.Clipboard.GetText() ?? "";
                // An empty clipboard must not reach InsertText, which would delete the selection.
                if (clip.Length > 0) InsertText(clip);
                return true;
            case Key.Enter:
                // Both submit handlers get the text as it was at Enter, even if the first one
                // clears the field.
                var t = text;
                Stage?.Invoke(() => OnSubmit?.Invoke(t), $"submit of {Path}");
                Stage?.Invoke(() => Submitted?.Invoke(t), $"submit of {Path}");
                Blur();
                return true;
            case Key.Back:
                Blur();
                return true;
            case Key.Space:
                InsertText(" ");
                return true;
            default:
                return false;
        }
    }

    protected internal override void OnTextInput(string s) => InsertText(s);

    /// <summary>
    /// Leaves text and caret alone and raises no change; an empty string ends the composition
    /// display.
    /// </summary>
    protected internal override void OnTextComposition(string s, int cursor)
    {
        composition = s ?? "";
        compositionCursor = Math.Clamp(cursor, 0, composition.Length);
        MarkDirty();
    }

    /// <summary>
    /// Steps over a surrogate pair as one: with a letter and then a pair (3 units), the step from 3
    /// goes to 1, never to 2.
    /// </summary>
    private int Prev(int i) => i <= 0 ? 0 : (i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : i - 1);

    private int Next(int i) => i >= text.Length ? text.Length : (i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? i + 2 : i + 1);

    /// <summary>
    /// Skips spaces first and then the word, landing on a word's first letter: in "foo bar  " from
    /// 9 to 7 and then to 4.
    /// </summary>
    private int WordLeft(int i)
    {
        while (i > 0 && char.IsWhiteSpace(text[i - 1])) i--;
        while (i > 0 && !char.IsWhiteSpace(text[i - 1])) i--;
        return i;
    }

    /// <summary>
    /// The word comes first here and the spaces after it, so this also lands on a word's start: in
    /// "foo  bar" from 0 to 3 and then to 5.
    /// </summary>
    private int WordRight(int i)
    {
        while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        return i;
    }

    // ------------------------------------------------------------ pointer

    // A press focuses the field and puts the caret there; dragging the held press selects.
    protected internal override void OnPointerDown(PointerEvent e)
    {
        Focus();
        if (TryCanvasToLocal(e.Position, out var local)) PointerAt(local, extend: false);
    }

    protected internal override void OnPointerMove(PointerEvent e)
    {
        if (e.IsDown && TryCanvasToLocal(e.Position, out var local)) PointerAt(local, extend: true);
    }

    private void PointerAt(SKPoint local, bool extend)
    {
        int idx = IndexAt(local);
        // Nothing to redraw when nothing moves. A press also checks the anchor: with caret 4 and
        // anchor 1, pressing at 4 must still go on to clear the selection.
        if (caret == idx && (extend || anchor == idx)) return;
        caret = idx;
        if (!extend) anchor = idx;
        MarkDirty();
    }

    private int IndexAt(SKPoint local)
    {
        if (text.Length == 0) return 0;
        var layout = GetLayout(text);
        // Undoes the shift OnDraw applies: with a padding of 24 and a scroll of 100, a press at 74
        // is at 150 in the line. The height tested is the line's middle, so a press anywhere up or
        // down the box counts.
        float x = local.X - PadLeft + scrollX;
        return Math.Clamp(layout.HitTest(x, layout.LineHeight / 2), 0, text.Length);
    }

    // ------------------------------------------------------------ drawing

    private TextLayout GetLayout(string s)
    {
        var fs = fonts ?? Stage?.Fonts ?? FontSet.Default;
        float size = ShownFontSize;
        // The size includes the stage's text scale and the fonts may come from the stage, so a
        // change of either gives a new key and a new layout without the field being told.
        var key = (s, size, bold, fs);
        if (cached == null || cacheKey != key)
        {
            // Unlimited width: long text stays on one line and scrolls instead of wrapping.
            cached = TextLayout.Create(fs, s, size, bold, float.PositiveInfinity, false, false, TextAlign.Left);
            cacheKey = key;
        }
        return cached;
    }

    protected internal override void OnDraw(SKCanvas canvas, SKRect rect)
    {
        base.OnDraw(canvas, rect);
        bool focused = IsFocused;
        var inner = new SKRect(rect.Left + PadLeft, rect.Top, rect.Right - PadRight, rect.Bottom);
        // Returns before the canvas state is saved, so there is nothing to restore; only the
        // background is drawn.
        if (inner.Width <= 0) return;

        int save = canvas.Save();
        // Slightly wider than the room, because the caret reaches 1.5 units to each side of its
        // position and would be cut at the ends.
        canvas.ClipRect(new SKRect(inner.Left - 2, rect.Top, inner.Right + 4, rect.Bottom), SKClipOperation.Intersect, true);

        if (text.Length == 0 && composition.Length == 0)
        {
            if (placeholder.Length > 0)
            {
                var ph = GetPlaceholderLayout(inner.Width);
                ph.Draw(canvas, mirrored ? inner.Right - ph.Width : inner.Left, inner.MidY - ph.Height / 2, Themed(ColorRole.Text, placeholderColor));
            }
            if (focused) DrawCaret(canvas, inner.Left, inner.MidY, GetLayout("").LineHeight > 0 ? GetLayout("").LineHeight : ShownFontSize * 1.3f);
            canvas.RestoreToCount(save);
            scrollX = 0;
            return;
        }

        // With "ab", the caret at 1, the composition "xy" and its cursor at 2, the line shows
        // "axyb" and the caret stands at 3.
        string shown = composition.Length > 0 ? text[..caret] + composition + text[caret..] : text;
        var layout = GetLayout(shown);
        int caretShown = composition.Length > 0 ? caret + compositionCursor : caret;
        float caretX = layout.CaretPosition(caretShown).X;

        // Keep the caret in view.
        if (layout.Width <= inner.Width) scrollX = 0;
        else
        {
            // Scrolls only as far as needed: with a room of 300, a line of 500 and the caret at
            // 450, scrollX becomes 450 - 300 + 2 = 152. A caret left of the view becomes the new
            // left edge.
            if (caretX - scrollX > inner.Width - 2) scrollX = caretX - inner.Width + 2;
            if (caretX - scrollX < 0) scrollX = caretX;
            // Pulls the line back after deletions so no needless gap stays at the right. The extra
            // 2 lets a caret at the very end keep its margin.
            scrollX = Math.Clamp(scrollX, 0, Math.Max(0, layout.Width - inner.Width + 2));
        }

        float x0 = inner.Left - scrollX;
        float top = inner.MidY - layout.Height / 2;

        // Drawn before the text so the letters lie on top. Left out during composition, since
        // these indices belong to the text and not to the spliced line.
        if (focused && HasSelection && composition.Length == 0)
        {
            float a = layout.CaretPosition(SelectionStart).X, b = layout.CaretPosition(SelectionEnd).X;
            Shapes.FillRoundRect(canvas, new SKRect(x0 + a, top, x0 + b, top + layout.Height), 0, Themed(ColorRole.Surface, selectionColor));
        }

        layout.Draw(canvas, x0, top, Themed(ColorRole.Text, textColor));

        if (composition.Length > 0)
        {
            float a = layout.CaretPosition(caret).X, b = layout.CaretPosition(caret + composition.Length).X;
            using var p = new SKPaint { IsAntialias = true, Color = Themed(ColorRole.Text, textColor), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
            float uy = top + layout.Height - 2;
            canvas.DrawLine(x0 + a, uy, x0 + b, uy, p);
        }

        // The caret is hidden while a selection exists; the highlight marks the place instead.
        if (focused && !HasSelection)
            DrawCaret(canvas, x0 + caretX, top + layout.Height / 2, layout.LineHeight);
        canvas.RestoreToCount(save);
    }

    protected internal override void OnDrawOver(SKCanvas canvas, SKRect rect)
    {
        if (IsFocused && Stage != null) Shapes.FocusRing(canvas, rect, CornerRadius, Stage);
    }

    private TextLayout? placeholderCache;
    private (string, float, float) placeholderKey;

    /// <summary>
    /// Unlike typed text, the placeholder is laid out for the room's width, so the width is part of
    /// the key. Its own cache keeps it from displacing the empty-text layout that the caret uses in
    /// the same draw.
    /// </summary>
    private TextLayout GetPlaceholderLayout(float width)
    {
        var key = (placeholder, ShownFontSize, width);
        if (placeholderCache == null || placeholderKey != key)
        {
            placeholderCache = TextLayout.Create(fonts ?? Stage?.Fonts ?? FontSet.Default, placeholder, ShownFontSize, bold, width, false, false, TextAlign.Left, 1);
            placeholderKey = key;
        }
        return placeholderCache;
    }

    /// <summary>
    /// Takes the caret's centre, not its top, and draws a bar 3 units wide. A height of zero or
    /// less falls back to 1.3 times the shown font size, 52 for a size of 40.
    /// </summary>
    private void DrawCaret(SKCanvas canvas, float x, float midY, float height)
    {
        if (height <= 0) height = ShownFontSize * 1.3f;
        Shapes.FillRoundRect(canvas, new SKRect(x - 1.5f, midY - height / 2, x + 1.5f, midY + height / 2), 0, Themed(ColorRole.Text, caretColor));
    }
}
