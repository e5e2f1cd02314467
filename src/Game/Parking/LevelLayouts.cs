using System.Numerics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Parking;

/// <summary>
/// The level layouts as resources ("levels/lvl" + number) and the start marker inside them. A layout's model
/// places its own root on the map, so it is created without a position of its own.
/// </summary>
public static class LevelLayouts
{
    public const string LevelTag = "level";
    public const string StartMarkerTag = "pos";
    public const string PlayerTag = "Player";

    public static string Path(int number) => "levels/lvl" + number;

    public static bool Exists(GameRuntime runtime, int number) => runtime.Resources.Contains(Path(number));

    /// <summary>Creates the layout of the level; null (and a line in the log) when there is none.</summary>
    public static GameObject? Create(GameRuntime runtime, int number) =>
        runtime.Resources.Load<Model>(Path(number)) is { } model ? runtime.Instantiate(model, Vector3.Zero, Quaternion.Identity) : null;

    /// <summary>
    /// Puts the player's car on the start marker of <paramref name="layout"/>, or the first one in the scene: its
    /// position and rotation only, its speed stays.
    /// </summary>
    public static void PutCarAtStart(Scene scene, GameObject? layout = null)
    {
        var marker = layout is null ? scene.FindWithTag(StartMarkerTag) : MarkerIn(layout);
        if (scene.FindWithTag(PlayerTag) is not { } car || marker is null)
        {
            return;
        }

        car.Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
    }

    private static GameObject? MarkerIn(GameObject layout)
    {
        var pending = new Stack<Transform>([layout.Transform]);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (next.GameObject.CompareTag(StartMarkerTag))
            {
                return next.GameObject;
            }

            foreach (var child in next.Children)
            {
                pending.Push(child);
            }
        }

        return null;
    }
}
