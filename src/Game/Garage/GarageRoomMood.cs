using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Garage;

/// <summary>
/// Tints the showroom's own lights with the time of day on screen: neutral and bright by day, warm and low at
/// dawn, cool and dim at night with the spots on the car standing out.
/// </summary>
public sealed class GarageRoomMood : Behaviour
{
    /// <summary>The room lights in a fixed order: key, rim, left fill, back fill.</summary>
    public Light[] lights = [];

    public code garage = null!;

    private int applied = -1;

    /// <summary>One mood: the ambient sky colour and a colour and intensity per room light.</summary>
    public sealed record Mood(Color Ambient, (Color Color, float Intensity)[] Lights);

    // By the time-of-day choice on screen: 0 night, 1 day, 2 dawn.
    public static IReadOnlyList<Mood> Moods { get; } =
    [
        new(new Color(0.035f, 0.045f, 0.08f), [(new Color(0.85f, 0.9f, 1f), 3f), (new Color(0.45f, 0.6f, 1f), 2.6f), (new Color(0.4f, 0.45f, 0.75f), 0.5f), (new Color(0.5f, 0.45f, 0.8f), 0.5f)]),
        new(new Color(0.13f, 0.135f, 0.15f), [(new Color(1f, 0.97f, 0.92f), 2.3f), (new Color(0.9f, 0.94f, 1f), 1.6f), (new Color(0.95f, 0.97f, 1f), 1.2f), (new Color(1f, 0.96f, 0.9f), 1.2f)]),
        new(new Color(0.12f, 0.085f, 0.07f), [(new Color(1f, 0.72f, 0.48f), 2.5f), (new Color(0.75f, 0.6f, 0.95f), 1.8f), (new Color(1f, 0.7f, 0.55f), 0.8f), (new Color(1f, 0.62f, 0.45f), 0.9f)]),
    ];

    protected override void Update()
    {
        var choice = Math.Clamp(garage.TimeOfDayOnScreen, 0, Moods.Count - 1);
        if (choice == applied)
        {
            return;
        }

        applied = choice;
        var mood = Moods[choice];
        Scene.Lighting.AmbientSkyColor = mood.Ambient;
        for (var n = 0; n < lights.Length && n < mood.Lights.Length; n++)
        {
            (lights[n].Color, lights[n].Intensity) = mood.Lights[n];
        }
    }
}
