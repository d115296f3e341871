namespace Quorvel.Engine.Accessibility;

/// <summary>
/// One signal for the accessibility bus: <c>org.a11y.atspi.Event.{Kind}</c>, member, detail, two numbers and a
/// payload (a text, or an object's id when <see cref="ChildId"/> is set), sent from the object <see cref="Source"/>.
/// </summary>
internal sealed record AccessibleEvent(int Source, string Kind, string Member, string Detail, int Detail1 = 0, int Detail2 = 0,
    string? Text = null, int ChildId = -1)
{
    /// <summary>How test logs and listeners name it: "object:state-changed:focused".</summary>
    public override string ToString() => $"{Kind.ToLowerInvariant()}:{Kebab(Member)}{(Detail.Length > 0 ? ":" + Detail : "")}";

    private static string Kebab(string member) =>
        string.Concat(member.Select((c, i) => char.IsUpper(c) && i > 0 ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}
