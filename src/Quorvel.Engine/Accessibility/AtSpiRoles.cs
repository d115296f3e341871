/*
 * Maps the engine's roles to the bus's role numbers, and those numbers to the names a reader can
 * be given. The two switches are kept in step by hand: a number added to the first needs its name
 * in the second.
 */
namespace Quorvel.Engine.Accessibility;

/// <summary>The roles' numbers and names on the accessibility bus.</summary>
internal static class AtSpiRoles
{
    public const uint Application = 75;

    /// <summary>
    /// Roles without a number of their own, such as Group, share 39 with Panel. The application's
    /// 75 is not among the results; it comes from the constant above.
    /// </summary>
    public static uint Number(AccessibleRole role) => role switch
    {
        AccessibleRole.Frame => 23,
        AccessibleRole.Window => 69,
        AccessibleRole.Page => 84,
        AccessibleRole.Dialog => 16,
        AccessibleRole.Panel => 39,
        AccessibleRole.Button => 43,
        AccessibleRole.ToggleButton => 62,
        AccessibleRole.CheckBox => 7,
        AccessibleRole.RadioButton => 44,
        AccessibleRole.Label => 29,
        AccessibleRole.Heading => 83,
        AccessibleRole.Paragraph => 73,
        AccessibleRole.List => 31,
        AccessibleRole.ListItem => 32,
        AccessibleRole.Entry => 79,
        AccessibleRole.ProgressBar => 42,
        AccessibleRole.Document => 95,
        AccessibleRole.Link => 88,
        AccessibleRole.Table => 55,
        AccessibleRole.TableRow => 90,
        AccessibleRole.TableCell => 56,
        AccessibleRole.Image => 27,
        AccessibleRole.Notification => 101,
        AccessibleRole.StatusBar => 54,
        _ => 39,
    };

    /// <summary>
    /// Number 39 has no case here and gets its name from the fallback, as does a number missing
    /// from the list, so a forgotten entry reads as "panel" instead of failing.
    /// </summary>
    public static string Name(uint number) => number switch
    {
        75 => "application",
        23 => "frame",
        69 => "window",
        84 => "page",
        16 => "dialog",
        43 => "push button",
        62 => "toggle button",
        7 => "check box",
        44 => "radio button",
        29 => "label",
        83 => "heading",
        73 => "paragraph",
        31 => "list",
        32 => "list item",
        79 => "entry",
        42 => "progress bar",
        95 => "document web",
        88 => "link",
        55 => "table",
        90 => "table row",
        56 => "table cell",
        27 => "image",
        101 => "notification",
        54 => "status bar",
        _ => "panel",
    };
}
