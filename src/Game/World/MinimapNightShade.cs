using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.World;

/// <summary>Dims the minimap's picture while the garage's map shows the night, so it does not glare over a dark road.</summary>
public sealed class MinimapNightShade : Behaviour
{
    private const int Night = 0;

    public static Color DayTint { get; } = new(1f, 1f, 1f, 0.9f);

    public static Color NightTint { get; } = new(0.5f, 0.53f, 0.65f, 0.85f);

    public code garage = null!;
    public Image picture = null!;

    protected override void Update() => picture.Color = garage.TimeOfDayOnScreen == Night ? NightTint : DayTint;
}
