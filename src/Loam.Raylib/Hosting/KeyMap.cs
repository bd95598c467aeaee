/*
 * Translates runtime keys to raylib's through a stateless switch, which InputPoller runs over the
 * whole Key enum once, at construction, to build the arrays it polls from.
 */
using Loam.Controls;
using Raylib_cs;

namespace Loam.Raylib.Hosting;

/// <summary>The raylib key for every runtime <see cref="Key"/>.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters, digits and F-keys map by offset, so both enums must keep these runs consecutive and
    /// in the same order: Key.C gives A + 2, KeyboardKey.C. A Null result makes InputPoller skip
    /// the key; others must stay below 512, the length of its tap table.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.Plus => KeyboardKey.KpAdd,
        _ => KeyboardKey.Null,
    };
}
