using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>
/// Marks the option of a panel page that matches the choice the tuning panel remembers, so the player sees what
/// the car carries now, whether it was picked a moment ago or restored from the store.
/// </summary>
public sealed class OptionHighlight : Behaviour
{
    private readonly List<(int Value, Image Image)> options = [];

    public static Color MarkColor { get; } = Color.FromBytes(32, 255, 0, 255);

    public Func<int> Current { get; set; } = () => int.MinValue;

    public void Add(int value, Image image) => options.Add((value, image));

    protected override void LateUpdate()
    {
        var current = Current();
        foreach (var (value, image) in options)
        {
            var chosen = value == current;
            image.OutlineWidth = chosen ? 4f : 1f;
            image.OutlineColor = chosen ? MarkColor : new Color(1f, 1f, 1f, 0.25f);
        }
    }
}
