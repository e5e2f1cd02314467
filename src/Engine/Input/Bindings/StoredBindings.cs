using GarageDrive.Engine.Store;

namespace GarageDrive.Engine.Input.Bindings;

/// <summary>
/// The player-store keys of the controls: per action its keys as names ("Up W", "None" for an empty slot) and its
/// pad button, and the analog settings as floats. A stored value that does not read back (an unknown name, a key
/// the window keeps, a number out of range) leaves that setting at its default.
/// </summary>
internal static class StoredBindings
{
    private const string Prefix = "gd.controls.";

    private static readonly (string Key, Func<AnalogSettings, float> Get, Action<AnalogSettings, float> Set, float Min, float Max)[] AnalogKeys =
    [
        (Prefix + "steerdeadzone", a => a.SteerDeadZone, (a, v) => a.SteerDeadZone = v, 0f, AnalogSettings.MaxDeadZone),
        (Prefix + "steerlinearity", a => a.SteerLinearity, (a, v) => a.SteerLinearity = v, AnalogSettings.MinLinearity, AnalogSettings.MaxLinearity),
        (Prefix + "lefttriggerdeadzone", a => a.LeftTriggerDeadZone, (a, v) => a.LeftTriggerDeadZone = v, 0f, AnalogSettings.MaxDeadZone),
        (Prefix + "righttriggerdeadzone", a => a.RightTriggerDeadZone, (a, v) => a.RightTriggerDeadZone = v, 0f, AnalogSettings.MaxDeadZone),
    ];

    public static string KeysKey(InputAction action) => Prefix + "keys." + action;

    public static string PadKey(InputAction action) => Prefix + "pad." + action;

    public static void Save(IPlayerStore store, InputAction action, Key[] keys, PadButton pad)
    {
        store.SetString(KeysKey(action), string.Join(' ', keys));
        store.SetString(PadKey(action), pad.ToString());
    }

    public static void SaveAnalog(IPlayerStore store, AnalogSettings analog)
    {
        foreach (var (key, get, _, _, _) in AnalogKeys)
        {
            store.SetFloat(key, get(analog));
        }
    }

    public static void Load(IPlayerStore store, Dictionary<InputAction, Key[]> keys, Dictionary<InputAction, PadButton> pads, AnalogSettings analog)
    {
        var takenKeys = new HashSet<Key>();
        var takenPads = new HashSet<PadButton>();
        foreach (var action in ControlBindings.Actions)
        {
            if (ReadKeys(store.GetString(KeysKey(action))) is { } stored)
            {
                keys[action] = stored;
            }

            if (Enum.TryParse<PadButton>(store.GetString(PadKey(action)), ignoreCase: false, out var pad) && Enum.IsDefined(pad))
            {
                pads[action] = pad;
            }
        }

        // A damaged store may give one input to two actions: the first in the table keeps it.
        foreach (var action in ControlBindings.Actions)
        {
            var bound = keys[action];
            for (var slot = 0; slot < bound.Length; slot++)
            {
                if (bound[slot] != Key.None && !takenKeys.Add(bound[slot]))
                {
                    bound[slot] = Key.None;
                }
            }

            if (pads[action] != PadButton.None && !takenPads.Add(pads[action]))
            {
                pads[action] = PadButton.None;
            }
        }

        foreach (var (key, get, set, min, max) in AnalogKeys)
        {
            var value = store.GetFloat(key, get(analog));
            if (float.IsFinite(value) && value >= min && value <= max)
            {
                set(analog, value);
            }
        }
    }

    private static Key[]? ReadKeys(string text)
    {
        var names = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length != ControlBindings.KeySlots)
        {
            return null;
        }

        var read = new Key[names.Length];
        for (var slot = 0; slot < names.Length; slot++)
        {
            if (!Enum.TryParse(names[slot], ignoreCase: false, out read[slot]) || !Enum.IsDefined(read[slot])
                || (read[slot] != Key.None && !ControlBindings.CanBind(read[slot])))
            {
                return null;
            }
        }

        return read;
    }
}
