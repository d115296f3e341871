using Quorvel.Engine.Input;
using SDL;

namespace Quorvel.Engine.Hosting;

/// <summary>SDL key codes onto the engine's keys.</summary>
internal static class SdlKeys
{
    public static KeyModifiers Modifiers(SDL_Keymod mod)
    {
        var result = KeyModifiers.None;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
            result |= KeyModifiers.Shift;
        if ((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0)
            result |= KeyModifiers.Ctrl;
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            result |= KeyModifiers.Alt;
        return result;
    }

    /// <summary>
    /// Letters count with Ctrl held (select all, copy, paste, cut), and A to D and 1 to 4 also without it, for
    /// screens that answer by key; a field ignores them, since typed characters arrive as text input.
    /// </summary>
    public static Key Map(SDL_Keycode code, KeyModifiers modifiers) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Back,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_RETURN2 or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_B => Key.B,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_D => Key.D,
        SDL_Keycode.SDLK_1 or SDL_Keycode.SDLK_KP_1 => Key.Digit1,
        SDL_Keycode.SDLK_2 or SDL_Keycode.SDLK_KP_2 => Key.Digit2,
        SDL_Keycode.SDLK_3 or SDL_Keycode.SDLK_KP_3 => Key.Digit3,
        SDL_Keycode.SDLK_4 or SDL_Keycode.SDLK_KP_4 => Key.Digit4,
        SDL_Keycode.SDLK_O when modifiers.HasFlag(KeyModifiers.Ctrl) => Key.O,
        SDL_Keycode.SDLK_V when modifiers.HasFlag(KeyModifiers.Ctrl) => Key.V,
        SDL_Keycode.SDLK_X when modifiers.HasFlag(KeyModifiers.Ctrl) => Key.X,
        _ => Key.Unknown,
    };

    /// <summary>Ctrl+plus (or Ctrl+=), Ctrl+minus and Ctrl+0, on the main keys or the keypad; F11.</summary>
    public static WindowCommand Command(SDL_Keycode code, KeyModifiers modifiers)
    {
        if (code == SDL_Keycode.SDLK_F11 && modifiers == KeyModifiers.None) return WindowCommand.ToggleFullScreen;
        if (!modifiers.HasFlag(KeyModifiers.Ctrl) || modifiers.HasFlag(KeyModifiers.Alt)) return WindowCommand.None;
        return code switch
        {
            SDL_Keycode.SDLK_EQUALS or SDL_Keycode.SDLK_PLUS or SDL_Keycode.SDLK_KP_PLUS => WindowCommand.ZoomIn,
            SDL_Keycode.SDLK_MINUS or SDL_Keycode.SDLK_KP_MINUS => WindowCommand.ZoomOut,
            SDL_Keycode.SDLK_0 or SDL_Keycode.SDLK_KP_0 => WindowCommand.ZoomReset,
            _ => WindowCommand.None,
        };
    }
}
