using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>
/// The driving screen's MENU: one button that opens a small opaque panel with the secondary choices (map, respawn,
/// parking, garage, the dashboard's controls), so only the driving controls stay on screen. The panel lists the
/// entries that apply now, in a fixed order, and closes after any choice, when MENU is pressed again or when the
/// driving screen goes away.
/// </summary>
public sealed class DrivingMenu : Behaviour
{
    public const string ButtonName = "Menu";
    public const string PanelName = "DriveMenu";

    /// <summary>Left edge of the MENU button beside the garage's pause button.</summary>
    public const float BesidePause = 96f;

    private const float Width = 220f;
    private const float Pad = 10f;
    private const float EntryHeight = 52f;

    private readonly List<(GameObject Entry, int Order, Func<bool> Applies)> entries = [];
    private readonly List<bool> shown = [];
    private GameObject panel = null!;
    private float left;

    /// <summary>Where each entry goes in the list, top to bottom.</summary>
    public enum Slot
    {
        Map,
        Respawn,
        Parking,
        Tuning,
        Scenes,
        Garage,
        Controls,
    }

    public GameObject Panel => panel;

    /// <summary>Where an entry is made under <see cref="Panel"/>: the menu moves it to its place in the list.</summary>
    public static Placement EntryPlacement { get; } = Placement.TopLeft(Pad, Pad, Width - (Pad * 2f), EntryHeight);

    /// <summary>The menu of a driving interface, made on first use with its button <paramref name="left"/> from the left edge.</summary>
    public static DrivingMenu Of(Transform drivingInterface, float left = BesidePause)
    {
        if (drivingInterface.FindChild(ButtonName)?.GameObject.GetComponent<DrivingMenu>() is { } made)
        {
            return made;
        }

        var opener = UiKit.Button(drivingInterface, ButtonName, "MENU", Placement.TopLeft(left, 16f, 150f, 64f), UiKit.Neutral);
        var box = UiKit.Panel(drivingInterface, PanelName, PanelPlacement(left, EntryHeight + (Pad * 2f)), UiKit.OpaquePanelColor).GameObject;
        box.SetActive(false);
        var menu = opener.GameObject.AddComponent<DrivingMenu>(m =>
        {
            m.panel = box;
            m.left = left;
        });
        opener.Bind(menu.Toggle);
        return menu;
    }

    /// <summary>A button in the panel, in its slot, shown while <paramref name="applies"/> holds (always without it).</summary>
    public Button Add(Slot slot, string name, string caption, Color color, Func<bool>? applies, params Action[] actions)
    {
        var button = UiKit.Button(panel.Transform, name, caption, EntryPlacement, color, actions);
        button.Bind(Close);
        Place(slot, button.GameObject, applies);
        return button;
    }

    /// <summary>A group already made under <see cref="Panel"/>; its buttons close the menu too.</summary>
    public void Add(Slot slot, GameObject entry)
    {
        foreach (var button in entry.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.Bind(Close);
        }

        Place(slot, entry, null);
    }

    public void Toggle()
    {
        if (panel.ActiveSelf)
        {
            Close();
            return;
        }

        Layout();
        panel.Transform.SetAsLastSibling();
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    protected override void Update()
    {
        if (panel.ActiveSelf && !SameEntriesApply())
        {
            Layout();
        }
    }

    protected override void OnDisable() => Close();

    private void Place(Slot slot, GameObject entry, Func<bool>? applies)
    {
        // After the entries of its own slot and those before it, so entries made in turn keep their order.
        var at = entries.FindIndex(e => e.Order > (int)slot);
        entries.Insert(at < 0 ? entries.Count : at, (entry, (int)slot, applies ?? (() => true)));
        Layout();
    }

    private bool SameEntriesApply()
    {
        for (var k = 0; k < entries.Count; k++)
        {
            if (entries[k].Applies() != shown[k])
            {
                return false;
            }
        }

        return true;
    }

    // Stacks the entries that apply, each at its own height, and fits the panel round them.
    private void Layout()
    {
        shown.Clear();
        var y = Pad;
        foreach (var (entry, _, applies) in entries)
        {
            var on = applies();
            shown.Add(on);
            entry.SetActive(on);
            if (!on)
            {
                continue;
            }

            var rect = entry.GetComponent<UiRect>()!;
            var height = rect.Size.Y;
            Placement.TopLeft(Pad, y, Width - (Pad * 2f), height).ApplyTo(rect);
            y += height + Pad;
        }

        var box = panel.GetComponent<UiRect>()!;
        PanelPlacement(left, y).ApplyTo(box);
    }

    // Under the MENU button, as tall as its entries.
    private static Placement PanelPlacement(float left, float height) => Placement.TopLeft(left, 88f, Width, height);
}
