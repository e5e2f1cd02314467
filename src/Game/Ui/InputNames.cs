using System.Text;
using GarageDrive.Engine.Input;

namespace GarageDrive.Game.Ui;

/// <summary>How the controls page names keys and pad buttons.</summary>
public static class InputNames
{
    public const string Unbound = "NONE";

    private static readonly Dictionary<Key, string> Keys = new()
    {
        [Key.None] = Unbound,
        [Key.Escape] = "ESC",
        [Key.LeftControl] = "LEFT CTRL",
        [Key.RightControl] = "RIGHT CTRL",
        [Key.Minus] = "-",
        [Key.Equals] = "=",
        [Key.Comma] = ",",
        [Key.Period] = ".",
    };

    private static readonly Dictionary<PadButton, string> Pads = new()
    {
        [PadButton.None] = Unbound,
        [PadButton.South] = "A",
        [PadButton.East] = "B",
        [PadButton.West] = "X",
        [PadButton.North] = "Y",
        [PadButton.LeftBumper] = "LB",
        [PadButton.RightBumper] = "RB",
        [PadButton.LeftTrigger] = "LT",
        [PadButton.RightTrigger] = "RT",
        [PadButton.LeftStick] = "L3",
        [PadButton.RightStick] = "R3",
        [PadButton.Back] = "SELECT",
    };

    public static string Of(Key key) =>
        Keys.TryGetValue(key, out var name) ? name : key is >= Key.Digit0 and <= Key.Digit9 ? ((int)(key - Key.Digit0)).ToString() : Words(key.ToString());

    public static string Of(PadButton button) => Pads.TryGetValue(button, out var name) ? name : Words(button.ToString()).Replace("DPAD", "D-PAD");

    /// <summary>"LeftShift" as "LEFT SHIFT".</summary>
    private static string Words(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]))
            {
                text.Append(' ');
            }

            text.Append(char.ToUpperInvariant(name[i]));
        }

        return text.ToString();
    }
}
