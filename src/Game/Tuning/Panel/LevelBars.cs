using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>One bar per upgrade level, lit up to the level the car has reached.</summary>
public sealed class LevelBars : Behaviour
{
    public static Color LitColor { get; } = OptionHighlight.MarkColor;

    public static Color DimColor { get; } = new(1f, 1f, 1f, 0.14f);

    public IReadOnlyList<Image> Bars { get; set; } = [];

    public Func<int> Level { get; set; } = () => 0;

    protected override void LateUpdate()
    {
        var level = Level();
        for (var i = 0; i < Bars.Count; i++)
        {
            Bars[i].Color = i < level ? LitColor : DimColor;
        }
    }
}
