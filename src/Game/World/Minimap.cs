using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World;

/// <summary>Moves the car's marker over the map's picture, with a smaller dot ahead of it showing the heading.</summary>
public sealed class Minimap : Behaviour
{
    private const float NoseDistance = 9f;

    private readonly PlayerLookup player = new();

    public MapPlan plan = null!;
    public UiRect picture = null!;
    public UiRect marker = null!;
    public UiRect nose = null!;

    protected override void LateUpdate()
    {
        var car = player.Find(Scene);
        var shown = car is not null;
        marker.GameObject.SetActive(shown);
        nose.GameObject.SetActive(shown);
        if (car is null)
        {
            return;
        }

        var size = picture.Size;
        var at = Vector2.Clamp(plan.ToPicture(car.Transform.Position), Vector2.Zero, Vector2.One) * size;
        var forward = car.Transform.Forward;
        var ahead = Vector2.Normalize(new Vector2(forward.X, -forward.Z) + new Vector2(1e-6f, 0f)) * NoseDistance;
        marker.Position = at - (marker.Size * 0.5f);
        nose.Position = at + ahead - (nose.Size * 0.5f);
    }
}
