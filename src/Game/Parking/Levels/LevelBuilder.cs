using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// Builds a level layout from its data under the layout's root: the pad, the start marker, the obstacles and one
/// object per stage holding its bay and obstacles. Only the first stage is switched on; an intermediate bay
/// switches its own stage off and the next one on. A night level brings floodlights; a rain level makes all of
/// its ground wet, darker and with less grip.
/// </summary>
public sealed class LevelBuilder(LevelKit kit)
{
    /// <summary>Wet tarmac: the tyres hold about two thirds of what they hold on dry.</summary>
    public static GroundMaterial WetTarmac { get; } = new(GroundSurface.Tarmac, 0.68f, 0.014f);

    // Floodlights on masts along both long sides of the pad.
    private static readonly Color FloodColor = new(1f, 0.9f, 0.72f);
    private const float FloodHeight = 7f;

    private readonly BayBuilder bays = new(kit);
    private readonly LevelDressing dressing = new(kit);

    public void Build(GameObject root, LevelLayout layout)
    {
        var obstacles = new ObstacleBuilder(kit, new ParkedCarLooks(root.Scene.Runtime.Resources, layout.Number));
        root.Tag = LevelLayouts.LevelTag;
        root.Transform.Position = LevelSite.Origin;
        Pad(root.Transform, layout.Conditions.Rain ? kit.WetAsphalt : kit.Asphalt);
        StartMarker(root.Transform, layout.Start);
        Conditions(root, layout.Conditions, layout.Number);

        var index = 0;
        foreach (var obstacle in layout.Obstacles)
        {
            obstacles.Build(root.Transform, obstacle, index++);
        }

        var settings = layout.Bays;
        var stages = new List<GameObject>();
        var stageBays = new List<waitingwheels>();
        for (var s = 0; s < layout.Stages.Count; s++)
        {
            var stage = root.Scene.CreateObject("stage" + (s + 1), root.Transform);
            foreach (var obstacle in layout.Stages[s].Obstacles)
            {
                obstacles.Build(stage.Transform, obstacle, index++);
            }

            var label = settings[s].continueornot == 0 ? "P" : (s + 1).ToString();
            stageBays.Add(bays.Build(stage.Transform, settings[s], label));
            stages.Add(stage);
        }

        for (var s = 0; s + 1 < stages.Count; s++)
        {
            stageBays[s].cntminilevel = stages[s];
            stageBays[s].nextminilevel = stages[s + 1];
            stages[s + 1].SetActive(false);
        }

        dressing.Dress(root, layout);
    }

    private void Conditions(GameObject root, LevelConditions conditions, int number)
    {
        if (conditions == default)
        {
            return;
        }

        root.AddComponent<LevelConditionsLook>(l => l.conditions = conditions);
        if (conditions.Rain)
        {
            root.AddComponent<GroundSurface>(g => g.Material = WetTarmac);
            root.AddComponent<RainShower>(r =>
            {
                r.kit = kit;
                r.seed = number;
            });
        }

        if (!conditions.Night)
        {
            return;
        }

        var half = LevelSite.PadSize * 0.5f;
        foreach (var z in new[] { -0.6f, 0f, 0.6f })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                var flood = root.Scene.CreateObject("floodlight", root.Transform);
                flood.Transform.LocalPosition = new Vector3(x * (half.X - 1f), FloodHeight, z * half.Y);
                flood.AddComponent<Light>(l =>
                {
                    l.Kind = LightKind.Point;
                    l.Color = FloodColor;
                    l.Intensity = 2.2f;
                    l.Range = 26f;
                });
            }
        }
    }

    private void Pad(Transform root, Material asphalt)
    {
        var size = LevelSite.PadSize;
        var slab = new Vector3(size.X, LevelSite.PadThickness, size.Y);
        var pad = root.GameObject.Scene.CreateObject("pad", root);
        pad.Tag = Markings.Tag;
        pad.IsStatic = true;
        pad.Transform.LocalPosition = new Vector3(0f, -LevelSite.PadThickness * 0.5f, 0f);
        pad.AddComponent<BoxCollider>(c => c.Size = slab);

        // The look is a scaled cube on a child, so the collider keeps its own size.
        var surface = root.GameObject.Scene.CreateObject("surface", pad.Transform);
        surface.Tag = Markings.Tag;
        surface.IsStatic = true;
        surface.Transform.LocalScale = slab;
        surface.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = kit.Cube;
            r.SharedMaterials = [asphalt];
        });
        Markings.Outline(root, kit, kit.Paint, default, size.X - 0.6f, size.Y - 0.6f);
    }

    private void StartMarker(Transform root, LevelPose start)
    {
        var marker = root.GameObject.Scene.CreateObject("pos", root);
        marker.Tag = LevelLayouts.StartMarkerTag;
        marker.Transform.LocalPosition = start.Position + new Vector3(0f, LevelSite.StartLift, 0f);
        marker.Transform.LocalRotation = start.Rotation;
        Markings.Outline(root, kit, kit.GuidePaint, start, 2.6f, 5.4f);
    }
}
