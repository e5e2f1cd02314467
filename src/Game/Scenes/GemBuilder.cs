using System.Numerics;
using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Geometry;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// Puts the gems on the map, each in its area: a trigger on the ground, a spinning glowing stone in it; the shared
/// gem dialog in the driving interface; and the gem count and marks on the minimap. Hands the garage its gem list.
/// </summary>
public static class GemBuilder
{
    /// <summary>The gem's centre stands this far over the ground: a car's body passes through it, the ground does not.</summary>
    public const float Lift = 1.3f;

    public const float TriggerRadius = 1.1f;

    private static readonly Color Stone = new(0.25f, 0.95f, 1f);
    private static readonly Color Shine = new(0.1f, 0.55f, 0.75f);

    public static void Build(GameObject map, Transform drivingCanvas, Transform minimap, code garage, admanager ads)
    {
        var scene = map.Scene;
        var dialog = Dialog(drivingCanvas);
        var sound = scene.Runtime.Resources.Load<AudioClip>(GameContent.GemSound);
        var audio = scene.CreateObject("GemAudio", map.Transform).AddComponent<AudioSource>();
        var stone = Material.Lit("gem", Stone, smoothness: 0.95f, metallic: 0.3f);
        stone.SetColor(Material.EmissionProperty, Shine);
        var halo = new Material("gem glow") { Color = Stone.WithAlpha(0.22f), Transparent = true };
        halo.SetColor(Material.EmissionProperty, Shine);
        var stoneMesh = GemMesh.Create(0.55f);
        var haloMesh = PrimitiveMeshes.Sphere(0.9f, 16, "gem glow");

        var gems = new List<GameObject>();
        foreach (var spot in GemSpots.All)
        {
            var gem = scene.CreateObject(spot.Name, map.Transform.FindChild(spot.Area)!);
            gem.IsStatic = true;
            gem.Transform.Position = spot.Ground + new Vector3(0f, Lift, 0f);
            gem.AddComponent<SphereCollider>(c =>
            {
                c.Radius = TriggerRadius;
                c.IsTrigger = true;
            });
            var model = scene.CreateMeshObject("model", stoneMesh, stone, Vector3.Zero, parent: gem.Transform);
            scene.CreateMeshObject("glow", haloMesh, halo, Vector3.Zero, parent: model.Transform);
            gem.AddComponent<GemSpin>(s =>
            {
                s.model = model.Transform;
                s.phase = gems.Count * 0.7f;
            });
            gem.AddComponent<gemcode>(g =>
            {
                g.mainaudiosource = audio;
                g.gotgold = sound;
                g.getdialog = dialog.Root;
                g.scriptcode = garage;
                g.adsc = ads;
            });
            gems.Add(gem);
        }

        garage.gems = gems;
        var first = gems[0].GetComponent<gemcode>()!;
        dialog.OneGold.Bind(first.getonegold).Bind(dialog.Close);
        dialog.TripleGold.Bind(first.gettripplegold).Bind(dialog.Close);
        Tracker(minimap, gems);
    }

    private static GemDialog Dialog(Transform drivingCanvas)
    {
        var card = UiKit.Panel(drivingCanvas, "GemDialog", Placement.Top(110f, 560f, 250f));
        var t = card.Transform;
        UiKit.Box(t, "Stone", Placement.TopLeft(28f, 26f, 44f, 44f), Stone, 22f);
        UiKit.Text(t, "Title", "YOU FOUND A GEM!", Placement.Top(22f, 400f, 52f), 34f, color: Stone, bold: true);
        UiKit.Text(t, "Detail", "TAKE A COIN, OR WATCH AN AD FOR TRIPLE GOLD.", Placement.Top(80f, 500f, 40f), 20f, color: UiKit.MutedText);
        var one = UiKit.Button(t, "OneGold", "+1 COIN", Placement.BottomLeft(30f, 26f, 235f, 74f), UiKit.Go);
        var triple = UiKit.Button(t, "TrippleGold", "TRIPLE GOLD", Placement.BottomRight(30f, 26f, 235f, 74f), UiKit.Gold);
        UiKit.Caption(triple).Color = new Color(0.3f, 0.2f, 0f);
        card.GameObject.SetActive(false);
        return new GemDialog(card.GameObject, one, triple);
    }

    private static void Tracker(Transform minimap, List<GameObject> gems)
    {
        var picture = minimap.FindChild("Picture")!;
        var pill = UiKit.Box(minimap, "Gems", Placement.Bottom(-46f, 180f, 36f), UiKit.PanelColor, 18f);
        var counter = UiKit.Text(pill.Transform, "Count", "", Placement.Fill(), 20f, bold: true, color: Stone);
        var marks = gems.Select(g => UiKit.Box(picture, g.Name, Placement.TopLeft(0f, 0f, 9f, 9f), Stone, 2f).GetComponent<UiRect>()!).ToList();
        minimap.GameObject.AddComponent<GemTracker>(t =>
        {
            t.gems = gems;
            t.marks = marks;
            t.radar = minimap.GameObject.GetComponent<Minimap>()!;
            t.picture = picture.GameObject.GetComponent<UiRect>()!;
            t.counter = counter;
        });
    }

    private sealed record GemDialog(GameObject Root, Button OneGold, Button TripleGold)
    {
        public void Close() => Root.SetActive(false);
    }
}
