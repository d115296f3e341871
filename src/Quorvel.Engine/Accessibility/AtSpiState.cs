namespace Quorvel.Engine.Accessibility;

/// <summary>The states an object reports, by their numbers on the accessibility bus (bits of a 64-bit set).</summary>
internal enum AtSpiState
{
    Active = 1,
    Checked = 4,
    Editable = 7,
    Enabled = 8,
    Focusable = 11,
    Focused = 12,
    Modal = 16,
    MultiLine = 17,
    Resizable = 21,
    Selectable = 22,
    Selected = 23,
    Sensitive = 24,
    Showing = 25,
    SingleLine = 26,
    Visible = 30,
    Checkable = 41,
    ReadOnly = 43,
}

/// <summary>A set of <see cref="AtSpiState"/>.</summary>
internal readonly record struct AtSpiStates(ulong Bits)
{
    public bool Has(AtSpiState s) => (Bits & (1UL << (int)s)) != 0;

    public AtSpiStates With(AtSpiState s, bool on = true) => on ? new(Bits | (1UL << (int)s)) : this;

    public static string Detail(AtSpiState s) => s switch
    {
        AtSpiState.Checked => "checked",
        AtSpiState.Enabled => "enabled",
        AtSpiState.Sensitive => "sensitive",
        AtSpiState.Showing => "showing",
        AtSpiState.Visible => "visible",
        AtSpiState.Focused => "focused",
        AtSpiState.Selected => "selected",
        _ => s.ToString().ToLowerInvariant(),
    };
}
