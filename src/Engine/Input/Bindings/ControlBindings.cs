using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Engine.Input.Bindings;

/// <summary>
/// The keys and pad buttons bound to each action, and the pad's analog settings: what sits between the devices
/// and the driving, camera, pause, photo and chat controls. An input belongs to one action at a time; binding it
/// elsewhere swaps it with the new action's old input. Every change is written to the player store at once.
/// </summary>
public sealed class ControlBindings
{
    public const int KeySlots = 2;

    /// <summary>A trigger that stands in for a button counts as pressed past this pull.</summary>
    public const float TriggerButtonPull = 0.5f;

    // Keys the window keeps for itself (fullscreen, screenshot).
    private static readonly HashSet<Key> Reserved = [Key.None, Key.F11, Key.F12];

    private readonly Dictionary<InputAction, Key[]> keys = [];
    private readonly Dictionary<InputAction, PadButton> pads = [];
    private IPlayerStore? store;

    public ControlBindings() => SetDefaults();

    public AnalogSettings Analog { get; } = new();

    /// <summary>While the controls page waits for a new key or button, every action reads as idle.</summary>
    public bool Capturing { get; set; }

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    /// <summary>This runtime's bindings, read from its store on first use and again at every scene start (deleting all data resets them).</summary>
    public static ControlBindings For(GameRuntime runtime)
    {
        var bindings = runtime.Shared<ControlBindings>();
        if (bindings.store is null)
        {
            bindings.Load(runtime.Store);
            runtime.SceneLoaded += _ => bindings.Load(runtime.Store);
        }

        return bindings;
    }

    public static bool CanBind(Key key) => !Reserved.Contains(key);

    public Key KeyOf(InputAction action, int slot) => keys[action][slot];

    public PadButton PadOf(InputAction action) => pads[action];

    /// <summary>Puts <paramref name="key"/> in the action's slot (None clears it); returns what it took from another action.</summary>
    public BindingConflict? BindKey(InputAction action, int slot, Key key)
    {
        if (key != Key.None && !CanBind(key))
        {
            throw new ArgumentException($"{key} is kept for the window.", nameof(key));
        }

        var old = keys[action][slot];
        BindingConflict? conflict = null;
        if (key != Key.None && FindKey(key) is var (other, otherSlot) && (other, otherSlot) != (action, slot))
        {
            keys[other][otherSlot] = old;
            conflict = other == action ? null : new BindingConflict(other, key.ToString(), old == Key.None ? null : old.ToString());
            Save(other);
        }

        keys[action][slot] = key;
        Save(action);
        return conflict;
    }

    /// <summary>Puts <paramref name="button"/> on the action (None clears it); returns what it took from another action.</summary>
    public BindingConflict? BindPad(InputAction action, PadButton button)
    {
        var old = pads[action];
        BindingConflict? conflict = null;
        if (button != PadButton.None && pads.FirstOrDefault(p => p.Value == button && p.Key != action) is { Value: not PadButton.None } taken)
        {
            pads[taken.Key] = old;
            conflict = new BindingConflict(taken.Key, button.ToString(), old == PadButton.None ? null : old.ToString());
            Save(taken.Key);
        }

        pads[action] = button;
        Save(action);
        return conflict;
    }

    public void ResetToDefaults()
    {
        SetDefaults();
        Analog.Reset();
        foreach (var action in Actions)
        {
            Save(action);
        }

        SaveAnalog();
    }

    /// <summary>Writes the analog settings after the controls page changed them.</summary>
    public void SaveAnalog()
    {
        if (store is not null)
        {
            StoredBindings.SaveAnalog(store, Analog);
        }
    }

    /// <summary>A key or the pad button of the action is held (a trigger: pulled past half way).</summary>
    public bool IsHeld(InputState input, InputAction action) =>
        !Capturing && (KeyHeld(input, action) || (pads[action] is var pad and not PadButton.None && input.GetPadButton(pad)));

    /// <summary>A key or the pad button of the action went down this frame.</summary>
    public bool WasPressed(InputState input, InputAction action) =>
        !Capturing && (keys[action].Any(k => k != Key.None && input.GetKeyDown(k)) || (pads[action] is var pad and not PadButton.None && input.GetPadButtonDown(pad)));

    /// <summary>A key or a pad button, not a trigger, of the action is held: an all-or-nothing input that the driving eases in.</summary>
    public bool IsDigitalHeld(InputState input, InputAction action) =>
        !Capturing && (KeyHeld(input, action) || (pads[action] is var pad and not (PadButton.None or PadButton.LeftTrigger or PadButton.RightTrigger) && input.GetPadButton(pad)));

    /// <summary>The action's trigger after its dead zone, 0..1; 0 when the action is not on a trigger.</summary>
    public float TriggerValue(InputState input, InputAction action) => Capturing ? 0f : pads[action] switch
    {
        PadButton.LeftTrigger => Analog.Trigger(PadButton.LeftTrigger, input.GamepadAxis("LeftTrigger")),
        PadButton.RightTrigger => Analog.Trigger(PadButton.RightTrigger, input.GamepadAxis("RightTrigger")),
        _ => 0f,
    };

    /// <summary>The steering stick after its dead zone and curve, -1..1.</summary>
    public float StickSteer(InputState input) => Capturing ? 0f : Analog.Steer(input.GamepadAxis("LeftX"));

    internal void Load(IPlayerStore from)
    {
        store = null;
        Capturing = false;
        SetDefaults();
        StoredBindings.Load(from, keys, pads, Analog);
        store = from;
    }

    private bool KeyHeld(InputState input, InputAction action) => keys[action].Any(k => k != Key.None && input.GetKey(k));

    private (InputAction Action, int Slot)? FindKey(Key key)
    {
        foreach (var (action, bound) in keys)
        {
            var slot = Array.IndexOf(bound, key);
            if (slot >= 0)
            {
                return (action, slot);
            }
        }

        return null;
    }

    private void SetDefaults()
    {
        foreach (var (action, first, second, pad) in DefaultBindings.Table)
        {
            keys[action] = [first, second];
            pads[action] = pad;
        }
    }

    private void Save(InputAction action)
    {
        if (store is not null)
        {
            StoredBindings.Save(store, action, keys[action], pads[action]);
        }
    }
}
