/*
 * Forwards polling calls to the current engine's InputSystem and keeps no state of its own.
 */
using System.Numerics;
using Loam.Controls;

namespace Loam;

/// <summary>The running engine's input state, in the short static form game code polls.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so calls follow whichever engine is current.
    /// </summary>
    private static InputSystem State => Engine.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;
    public static int TouchCount => State.TouchCount;
    public static bool BackPressed => State.BackPressed;
    public static bool BackPressedFor(object owner) => State.BackPressedFor(owner);
    public static void TakeBackKey(object owner) => State.TakeBackKey(owner);
    public static void ReleaseBackKey(object owner) => State.ReleaseBackKey(owner);
    public static bool BackKeyTaken => State.BackKeyTaken;
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    /// <summary>
    /// The index is a place in this frame's list, not a finger number: with only finger 3 down, it
    /// is touch 0. An index outside 0 to TouchCount - 1 throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    /// <summary>
    /// Opposite keys held together cancel to 0; an unknown axis name throws.
    /// </summary>
    public static float GetAxisRaw(string axis) => State.GetAxisRaw(axis);
}
