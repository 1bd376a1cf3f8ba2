/*
 * Translates engine keys to raylib's through an array filled once, when the class is first used,
 * so each later lookup is a bounds check and an index.
 */
using Raylib_cs;

namespace Twinlane.Engine.Raylib;

/// <summary>The engine's keys as raylib's, by table.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Indexed by the numeric value of Key, so those values must run from 0 without gaps; one
    /// beyond the count would make Build throw.
    /// </summary>
    private static readonly KeyboardKey[] Table = Build();

    public static KeyboardKey ToRaylib(Key key)
    {
        var i = (int)key;
        return i >= 0 && i < Table.Length ? Table[i] : KeyboardKey.Null;
    }

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var table = new KeyboardKey[keys.Length];
        foreach (var k in keys)
        {
            table[(int)k] = Map(k);
        }
        return table;
    }

    /// <summary>
    /// Ranges map by distance from their first key, so both enums must keep these runs in the same
    /// order: Key.C is A + 2 on either side.
    /// </summary>
    private static KeyboardKey Map(Key k) => k switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (k - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        _ => KeyboardKey.Null,
    };
}
