using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The settings' CONTROLS page: every action in two columns with its two keys and its pad button (press one to
/// rebind it), the line that reports a rebinding, the pad's analog settings and RESET TO DEFAULTS.
/// </summary>
public static class ControlsPageBuilder
{
    private const float RowHeight = 42f;
    private const float FirstRow = 100f;
    private const float ColumnWidth = 562f;
    private const float CellWidth = 118f;
    private const float CaptionWidth = 190f;

    public static IReadOnlyDictionary<InputAction, string> Captions { get; } = new Dictionary<InputAction, string>
    {
        [InputAction.SteerLeft] = "STEER LEFT",
        [InputAction.SteerRight] = "STEER RIGHT",
        [InputAction.Throttle] = "THROTTLE",
        [InputAction.Brake] = "BRAKE / REVERSE",
        [InputAction.Handbrake] = "HANDBRAKE",
        [InputAction.Nitro] = "NITRO",
        [InputAction.Neutral] = "NEUTRAL",
        [InputAction.View] = "CHANGE VIEW",
        [InputAction.Lights] = "HEADLIGHTS",
        [InputAction.ManualGearbox] = "MANUAL GEARBOX",
        [InputAction.ShiftUp] = "SHIFT UP",
        [InputAction.ShiftDown] = "SHIFT DOWN",
        [InputAction.Reset] = "BACK ON WHEELS",
        [InputAction.Pause] = "PAUSE",
        [InputAction.PhotoMode] = "PHOTO MODE",
        [InputAction.Chat] = "CHAT",
    };

    private static readonly (string Name, string Title, float Min, float Max, string Format, Func<AnalogSettings, float> Get, Action<AnalogSettings, float> Set)[] AnalogRows =
    [
        ("SteerDeadZone", "STICK DEAD ZONE", 0f, AnalogSettings.MaxDeadZone, "0.00", a => a.SteerDeadZone, (a, v) => a.SteerDeadZone = v),
        ("SteerLinearity", "STICK CURVE", AnalogSettings.MinLinearity, AnalogSettings.MaxLinearity, "0.0", a => a.SteerLinearity, (a, v) => a.SteerLinearity = v),
        ("LeftTriggerDeadZone", "LT DEAD ZONE", 0f, AnalogSettings.MaxDeadZone, "0.00", a => a.LeftTriggerDeadZone, (a, v) => a.LeftTriggerDeadZone = v),
        ("RightTriggerDeadZone", "RT DEAD ZONE", 0f, AnalogSettings.MaxDeadZone, "0.00", a => a.RightTriggerDeadZone, (a, v) => a.RightTriggerDeadZone = v),
    ];

    public static void Fill(Transform window, code garage)
    {
        var actions = ControlBindings.Actions;
        var perColumn = (actions.Count + 1) / 2;
        var cells = new Dictionary<(InputAction, int), Button>();
        ControlsPage? page = null;
        for (var column = 0; column < 2; column++)
        {
            var x = 30f + (column * (ColumnWidth + 46f));
            Header(window, column, x);
            for (var row = 0; row < perColumn && (column * perColumn) + row < actions.Count; row++)
            {
                var action = actions[(column * perColumn) + row];
                var line = UiKit.Box(window, action.ToString(), Placement.TopLeft(x, FirstRow + (row * RowHeight), ColumnWidth, RowHeight - 6f), UiKit.RowColor, 8f);
                UiKit.Text(line.Transform, "Title", Captions[action], Placement.Left(12f, 0f, CaptionWidth, RowHeight - 6f), 18f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
                for (var slot = 0; slot <= ControlsPage.PadSlot; slot++)
                {
                    var chosen = slot;
                    var place = Placement.Left(CaptionWidth + 20f + (slot * (CellWidth + 8f)), 0f, CellWidth, RowHeight - 10f);
                    cells[(action, slot)] = UiKit.Button(line.Transform, slot == ControlsPage.PadSlot ? "Pad" : $"Key{slot + 1}", "", place, UiKit.Neutral, () => page!.Listen(action, chosen));
                }
            }
        }

        var statusY = FirstRow + (perColumn * RowHeight) + 4f;
        var status = UiKit.Text(window, "Status", "", Placement.TopLeft(40f, statusY, 760f, 40f), 20f, TextAlignment.MiddleLeft, UiKit.Gold, bold: true);
        var listening = UiKit.Group(window, "Listening", Placement.TopRight(40f, statusY, 330f, 40f));
        var clear = UiKit.Button(listening.Transform, "Clear", "CLEAR", Placement.Left(0f, 0f, 160f, 40f), UiKit.Neutral);
        var cancel = UiKit.Button(listening.Transform, "Cancel", "CANCEL", Placement.Right(0f, 0f, 160f, 40f), UiKit.Neutral);

        var sliders = new (Slider, Func<AnalogSettings, float>, Action<AnalogSettings, float>)[AnalogRows.Length];
        for (var n = 0; n < AnalogRows.Length; n++)
        {
            var (name, title, min, max, format, get, set) = AnalogRows[n];
            var place = Placement.TopLeft(30f + (n % 2 * (ColumnWidth + 46f)), statusY + 48f + (n / 2 * 46f), ColumnWidth, 44f);
            sliders[n] = (LabelledSlider.Build(window, name, title, place, min, max, get(new AnalogSettings()), format, titleShare: 0.36f), get, set);
        }

        var reset = UiKit.Button(window, "Defaults", "RESET TO DEFAULTS", Placement.BottomLeft(40f, 24f, 300f, 60f), UiKit.Danger);
        page = window.GameObject.AddComponent<ControlsPage>(p =>
        {
            p.cells = cells;
            p.captions = Captions;
            p.status = status;
            p.listeningControls = listening;
            p.analog = sliders;
        });
        clear.Bind(page.Clear);
        cancel.Bind(page.Cancel);
        reset.Bind(page.ResetToDefaults);
    }

    private static void Header(Transform window, int column, float x)
    {
        var header = UiKit.Group(window, $"Header{column + 1}", Placement.TopLeft(x, FirstRow - 34f, ColumnWidth, 30f));
        UiKit.Text(header.Transform, "Keys", "KEYS", Placement.Left(CaptionWidth + 20f, 0f, (2 * CellWidth) + 8f, 30f), 16f, color: UiKit.MutedText, bold: true);
        UiKit.Text(header.Transform, "Pad", "PAD", Placement.Left(CaptionWidth + 20f + (2 * (CellWidth + 8f)), 0f, CellWidth, 30f), 16f, color: UiKit.MutedText, bold: true);
    }
}
