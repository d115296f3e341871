/*
 * Serves an item's text as read-only: by range, by character, or by the unit around an offset.
 * Step and WordAt turn an offset into a range, and ReplyRange sends that range with its text.
 * Caret and selection changes are refused with false, and the text is reported as one run without
 * attributes.
 */
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

internal sealed partial class AtSpiObjects
{
    private bool HandleText(MethodContext context, AccessibleItem item, string member)
    {
        // Handle has already checked that Text is not null.
        string text = item.Text!;
        var reader = context.Request.GetBodyReader();
        switch (member)
        {
            case "GetText":
            {
                int start = reader.ReadInt32(), end = reader.ReadInt32();
                // Offsets come from the caller, so they are brought into range before slicing.
                var (s, e) = Clamp(text, start, end);
                return ReplyString(context, text[s..e]);
            }
            case "GetCharacterAtOffset":
            {
                int at = reader.ReadInt32();
                // An offset outside the text gives 0. The end of the text is outside: for "abc", 2
                // gives the code of c and 3 gives 0.
                return ReplyInt(context, at >= 0 && at < text.Length ? text[at] : 0);
            }
            case "GetTextAtOffset":
            case "GetTextBeforeOffset":
            case "GetTextAfterOffset":
            {
                int at = reader.ReadInt32();
                uint boundary = reader.ReadUInt32();
                // Boundaries: 0 a character, 1 and 2 a word, anything longer is the whole text here.
                var unit = boundary == 0 ? TextUnit.Character : boundary <= 2 ? TextUnit.Word : TextUnit.All;
                // The three calls differ only in which unit they want: the one before, at, or
                // after the offset.
                int shift = member == "GetTextBeforeOffset" ? -1 : member == "GetTextAfterOffset" ? 1 : 0;
                return ReplyRange(context, text, Step(text, at, unit, shift));
            }
            case "GetStringAtOffset":
            {
                int at = reader.ReadInt32();
                uint granularity = reader.ReadUInt32();
                // Numbered differently from the boundaries above: here only 1 is a word, and 2 or
                // more is the whole text.
                var unit = granularity == 0 ? TextUnit.Character : granularity == 1 ? TextUnit.Word : TextUnit.All;
                return ReplyRange(context, text, Step(text, at, unit, 0));
            }
            case "SetCaretOffset":
                return ReplyBool(context, false);
            case "GetNSelections":
                return ReplyInt(context, 0);
            case "GetSelection":
                // Goes with the count of 0 from GetNSelections: an empty range at the start.
                Reply(context, "ii", static (ref MessageWriter w) => { w.WriteInt32(0); w.WriteInt32(0); });
                return true;
            case "AddSelection":
            case "RemoveSelection":
            case "SetSelection":
                return ReplyBool(context, false);
            case "GetCharacterExtents":
            case "GetRangeExtents":
            {
                // Read only to move past the character offset, so that the coordinate kind is read
                // from its right place. The range call has a second offset to skip. Both answer
                // with the box of the whole item.
                reader.ReadInt32();
                if (member == "GetRangeExtents") reader.ReadInt32();
                var r = Extents(bridge.Snapshot, item, reader.ReadUInt32());
                Reply(context, "iiii", (ref MessageWriter w) => { w.WriteInt32(r.Left); w.WriteInt32(r.Top); w.WriteInt32(r.Width); w.WriteInt32(r.Height); });
                return true;
            }
            case "GetOffsetAtPoint":
                return ReplyInt(context, -1);
            case "GetAttributes":
            case "GetAttributeRun":
                Reply(context, "a{ss}ii", (ref MessageWriter w) =>
                {
                    // An empty dictionary followed by 0 and the length says that one run without
                    // attributes covers the whole text.
                    AtSpiWriting.WriteStringDictionary(ref w, []);
                    w.WriteInt32(0);
                    w.WriteInt32(text.Length);
                });
                return true;
            case "GetDefaultAttributes":
            case "GetDefaultAttributeSet":
                Reply(context, "a{ss}", static (ref MessageWriter w) => AtSpiWriting.WriteStringDictionary(ref w, []));
                return true;
            case "GetAttributeValue":
                return ReplyString(context, "");
        }
        return false;
    }

    internal enum TextUnit { Character, Word, All }

    /// <summary>
    /// A negative end, or one past the text, means up to the end: for "hello", (0, -1) gives (0,
    /// 5). The end is settled first because the start is limited by it, so (9, 3) becomes the empty
    /// range (3, 3).
    /// </summary>
    private static (int Start, int End) Clamp(string text, int start, int end)
    {
        if (end < 0 || end > text.Length) end = text.Length;
        start = Math.Clamp(start, 0, end);
        return (start, end);
    }

    /// <summary>
    /// Expects a range already inside the text, as Step returns it, because the slice is not
    /// checked again.
    /// </summary>
    private static bool ReplyRange(MethodContext context, string text, (int Start, int End) range)
    {
        var (s, e) = range;
        Reply(context, "sii", (ref MessageWriter w) => { w.WriteString(text[s..e]); w.WriteInt32(s); w.WriteInt32(e); });
        return true;
    }

    /// <summary>The unit at an offset, or the one before or after it.</summary>
    internal static (int Start, int End) Step(string text, int at, TextUnit unit, int shift)
    {
        // Must come first: WordAt needs at least one character to index.
        if (text.Length == 0) return (0, 0);
        at = Math.Clamp(at, 0, text.Length);
        switch (unit)
        {
            case TextUnit.Character:
                int c = Math.Clamp(at + shift, 0, text.Length);
                // At the end of the text the range is empty: for "abc", offset 3 gives (3, 3).
                return (c, Math.Min(text.Length, c + 1));
            case TextUnit.Word:
                var (s, e) = WordAt(text, at);
                // One place before this word's start lies in the previous word or the spaces after
                // it, and WordAt finds that word from either. In "one two", offset 5 is in (4, 7),
                // and the word before it is (0, 4).
                if (shift < 0) return s == 0 ? (0, 0) : WordAt(text, Math.Max(0, s - 1));
                // A word's end is where the next word starts, since its trailing spaces belong to
                // it. After the last word the range is empty.
                if (shift > 0) return e >= text.Length ? (text.Length, text.Length) : WordAt(text, e);
                return (s, e);
            default:
                // The whole text has no neighbours, so before it is the empty range at 0 and after
                // it the empty range at the end.
                return shift == 0 ? (0, text.Length) : (shift < 0 ? (0, 0) : (text.Length, text.Length));
        }
    }

    // A word with the spaces after it, as the word-start boundary counts it.
    private static (int Start, int End) WordAt(string text, int at)
    {
        // The offset may equal the length, so it is pulled back to the last character.
        at = Math.Min(at, text.Length - 1);
        // From a space the start first goes back onto the word before it, then to that word's
        // first letter. In "one  two", offset 3 gives (0, 5).
        int start = at;
        while (start > 0 && char.IsWhiteSpace(text[start])) start--;
        while (start > 0 && !char.IsWhiteSpace(text[start - 1])) start--;
        int end = at;
        while (end < text.Length && !char.IsWhiteSpace(text[end])) end++;
        while (end < text.Length && char.IsWhiteSpace(text[end])) end++;
        return (start, end);
    }
}
