using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World;

/// <summary>
/// The radar in the corner: the map round the car, turned with it so the road ahead is up, closer in the city than on
/// the open tracks; the car's marker sits in the middle with a dot ahead of it.
/// </summary>
public sealed class Minimap : Behaviour
{
    private const float NoseDistance = 9f;

    private readonly PlayerLookup player = new();

    public MapPlan plan = null!;
    public UiRect picture = null!;
    public Image image = null!;
    public UiRect marker = null!;
    public UiRect nose = null!;

    /// <summary>Metres across the radar while an area is on show, the first shown one counting.</summary>
    public (GameObject Area, float Across)[] zooms = [];

    /// <summary>Metres across anywhere else (the drift pad, the open map).</summary>
    public float wideAcross = 500f;

    /// <summary>Where the radar looks this frame.</summary>
    public RadarView View { get; private set; }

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

        View = RadarView.Round(car.Transform.Position, car.Transform.Forward, AcrossHere());
        image.Window = View.WindowOn(plan);
        var middle = picture.Size * 0.5f;
        marker.Position = middle - (marker.Size * 0.5f);
        nose.Position = middle - new Vector2(0f, NoseDistance) - (nose.Size * 0.5f);
    }

    private float AcrossHere()
    {
        foreach (var (area, across) in zooms)
        {
            if (area.ActiveSelf)
            {
                return across;
            }
        }

        return wideAcross;
    }
}
