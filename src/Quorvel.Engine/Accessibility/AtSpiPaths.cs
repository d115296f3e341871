/*
 * Holds the object paths used on the accessibility bus and turns a path back into an item's id.
 */
namespace Quorvel.Engine.Accessibility;

internal static class AtSpiPaths
{
    public const string Base = "/org/a11y/atspi/accessible";
    public const string Prefix = Base + "/";
    public const string Root = Prefix + "root";
    public const string Null = "/org/a11y/atspi/null";
    public const string Cache = "/org/a11y/atspi/cache";

    /// <summary>The object id in a path of ours; -1 when it names none.</summary>
    public static int IdOf(string path)
    {
        if (path == Root) return AccessibleItem.ApplicationId;
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return -1;
        // The id is the decimal after the prefix: ".../accessible/42" gives 42, while a tail of
        // "0", "-3" or "4/x" gives -1.
        return int.TryParse(path.AsSpan(Prefix.Length), out int id) && id > 0 ? id : -1;
    }
}
