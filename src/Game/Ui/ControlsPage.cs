using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>
/// The controls page at work: a pressed cell waits for the next key (or pad button) and binds it, the line below
/// says what a conflict moved and the row that lost its input is marked for a while; RESET restores the defaults.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const int PadSlot = ControlBindings.KeySlots;

    private const float MarkSeconds = 4f;

    private static readonly Color Waiting = UiKit.Accent;
    private static readonly Color Marked = Color.FromBytes(230, 159, 0, 255);

    public Dictionary<(InputAction Action, int Slot), Button> cells = [];
    public IReadOnlyDictionary<InputAction, string> captions = new Dictionary<InputAction, string>();
    public Label status = null!;
    public GameObject listeningControls = null!;
    public (Slider Slider, Func<AnalogSettings, float> Get, Action<AnalogSettings, float> Set)[] analog = [];

    private readonly Dictionary<InputAction, double> markedUntil = [];
    private (InputAction Action, int Slot)? listening;

    private ControlBindings Bindings => ControlBindings.For(Runtime);

    /// <summary>The cell waiting for an input, if any.</summary>
    public (InputAction Action, int Slot)? Listening => listening;

    public void Listen(InputAction action, int slot)
    {
        listening = (action, slot);
        Bindings.Capturing = true;
        listeningControls.SetActive(true);
        status.Text = slot == PadSlot ? $"PRESS A PAD BUTTON FOR {captions[action]}" : $"PRESS A KEY FOR {captions[action]}";
        Refresh();
    }

    /// <summary>Binds the waiting cell to nothing.</summary>
    public void Clear()
    {
        if (listening is { } cell)
        {
            Bind(cell, b => cell.Slot == PadSlot ? b.BindPad(cell.Action, PadButton.None) : b.BindKey(cell.Action, cell.Slot, Key.None), cleared: true);
        }
    }

    public void Cancel()
    {
        StopListening();
        status.Text = "";
        Refresh();
    }

    public void ResetToDefaults()
    {
        StopListening();
        Bindings.ResetToDefaults();
        markedUntil.Clear();
        ShowAnalog();
        status.Text = "EVERY CONTROL IS BACK TO ITS DEFAULT";
        Refresh();
    }

    protected override void Start()
    {
        foreach (var (slider, get, set) in analog)
        {
            slider.OnValueChanged.Add(value =>
            {
                if (get(Bindings.Analog) == value)
                {
                    return;
                }

                set(Bindings.Analog, value);
                Bindings.SaveAnalog();
            });
        }
    }

    protected override void OnEnable()
    {
        status.Text = "";
        ShowAnalog();
        Refresh();
    }

    protected override void OnDisable() => StopListening();

    protected override void Update()
    {
        if (listening is { } cell)
        {
            var input = Runtime.Input;
            if (cell.Slot == PadSlot && input.PadButtonsDown.FirstOrDefault() is var button and not PadButton.None)
            {
                Bind(cell, b => b.BindPad(cell.Action, button));
            }
            else if (cell.Slot != PadSlot && input.KeysDown.FirstOrDefault(ControlBindings.CanBind) is var key and not Key.None)
            {
                Bind(cell, b => b.BindKey(cell.Action, cell.Slot, key));
            }
            else if (cell.Slot != PadSlot && input.KeysDown.Count > 0)
            {
                status.Text = $"F11 AND F12 ARE KEPT FOR THE WINDOW: PRESS ANOTHER KEY FOR {captions[cell.Action]}";
            }
        }

        // Marks of moved inputs fade on their own.
        if (markedUntil.Count > 0 && markedUntil.Values.Min() <= Runtime.Time.UnscaledTime)
        {
            foreach (var gone in markedUntil.Where(m => m.Value <= Runtime.Time.UnscaledTime).Select(m => m.Key).ToList())
            {
                markedUntil.Remove(gone);
            }

            Refresh();
        }
    }

    private void Bind((InputAction Action, int Slot) cell, Func<ControlBindings, BindingConflict?> bind, bool cleared = false)
    {
        StopListening();
        var conflict = bind(Bindings);
        var bound = cell.Slot == PadSlot ? InputNames.Of(Bindings.PadOf(cell.Action)) : InputNames.Of(Bindings.KeyOf(cell.Action, cell.Slot));
        status.Text = conflict is { } taken
            ? $"{Named(taken.Input, cell.Slot)} WAS ON {captions[taken.Other]}, WHICH NOW " + (taken.Replacement is { } other ? $"HAS {Named(other, cell.Slot)}" : "HAS NONE THERE")
            : cleared ? $"{captions[cell.Action]}: NOTHING BOUND THERE" : $"{captions[cell.Action]}: {bound}";
        if (conflict is { } moved)
        {
            markedUntil[moved.Other] = Runtime.Time.UnscaledTime + MarkSeconds;
        }

        Refresh();
    }

    private static string Named(string input, int slot) =>
        slot == PadSlot ? InputNames.Of(Enum.Parse<PadButton>(input)) : InputNames.Of(Enum.Parse<Key>(input));

    private void StopListening()
    {
        listening = null;
        if (Runtime is not null)
        {
            Bindings.Capturing = false;
        }

        listeningControls.SetActive(false);
    }

    private void ShowAnalog()
    {
        foreach (var (slider, get, _) in analog)
        {
            slider.Value = get(Bindings.Analog);
        }
    }

    private void Refresh()
    {
        foreach (var ((action, slot), cell) in cells)
        {
            var bound = slot == PadSlot ? Bindings.PadOf(action) != PadButton.None : Bindings.KeyOf(action, slot) != Key.None;
            var caption = UiKit.Caption(cell);
            caption.Text = listening == (action, slot) ? "PRESS..." : slot == PadSlot ? InputNames.Of(Bindings.PadOf(action)) : InputNames.Of(Bindings.KeyOf(action, slot));
            caption.Color = bound || listening == (action, slot) ? UiKit.TextColor : UiKit.MutedText;
            var image = cell.GetComponent<Image>()!;
            image.Color = listening == (action, slot) ? Waiting : UiKit.Neutral;
            image.OutlineWidth = markedUntil.ContainsKey(action) ? 3f : 0f;
            image.OutlineColor = Marked;
        }
    }
}
