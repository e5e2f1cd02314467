using GarageDrive.Engine.Input;
using Raylib_cs;

namespace GarageDrive.Desktop.InputMapping;

/// <summary>Which physical keys stand for each of the engine's keys (the keypad doubles the digits and Enter).</summary>
internal static class KeyboardMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey[] Physical)> Keys { get; } = Build();

    private static List<(Key, KeyboardKey[])> Build()
    {
        var map = new List<(Key, KeyboardKey[])>();

        // Letters and function keys share their names in both enums.
        foreach (var name in Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).Concat(Enumerable.Range(1, 12).Select(n => $"F{n}")))
        {
            map.Add((Enum.Parse<Key>(name), [Enum.Parse<KeyboardKey>(name)]));
        }

        for (var digit = 0; digit <= 9; digit++)
        {
            map.Add((Key.Digit0 + digit, [KeyboardKey.Zero + digit, KeyboardKey.Kp0 + digit]));
        }

        map.AddRange(
        [
            (Key.Up, [KeyboardKey.Up]),
            (Key.Down, [KeyboardKey.Down]),
            (Key.Left, [KeyboardKey.Left]),
            (Key.Right, [KeyboardKey.Right]),
            (Key.Space, [KeyboardKey.Space]),
            (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Escape, [KeyboardKey.Escape]),
            (Key.Backspace, [KeyboardKey.Backspace]),
            (Key.Tab, [KeyboardKey.Tab]),
            (Key.Delete, [KeyboardKey.Delete]),
            (Key.Home, [KeyboardKey.Home]),
            (Key.End, [KeyboardKey.End]),
            (Key.LeftShift, [KeyboardKey.LeftShift]),
            (Key.RightShift, [KeyboardKey.RightShift]),
            (Key.LeftControl, [KeyboardKey.LeftControl]),
            (Key.RightControl, [KeyboardKey.RightControl]),
            (Key.LeftAlt, [KeyboardKey.LeftAlt]),
            (Key.RightAlt, [KeyboardKey.RightAlt]),
            (Key.Minus, [KeyboardKey.Minus, KeyboardKey.KpSubtract]),
            (Key.Equals, [KeyboardKey.Equal, KeyboardKey.KpEqual]),
            (Key.Comma, [KeyboardKey.Comma]),
            (Key.Period, [KeyboardKey.Period, KeyboardKey.KpDecimal]),
        ]);
        return map;
    }
}
