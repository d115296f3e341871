namespace Quorvel.Engine.Input;

/// <summary>The keys the engine reacts to; hosts map their own key codes onto these.</summary>
public enum Key
{
    Unknown,
    Back,       // Esc and the mouse back button: the device back key
    Enter,
    Space,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    A,
    B,
    C,
    D,
    O,
    V,
    X,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Ctrl = 2,
    Alt = 4,
}
