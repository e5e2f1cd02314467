using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content.Cars;

namespace GarageDrive.Game.Content.Parts;

/// <summary>
/// The models of the parts the tuning panel puts on a car: spoilers (roots tagged "spoiler"), the bonnet flag (root
/// tagged "flag", its sheet tagged "flagmat") and wheels (visible parts tagged "wheel", roots untagged). Each fits
/// itself to the car it is created on through the mount or wheel object it is created under.
/// </summary>
public sealed class PartModels(ContentLibrary library)
{
    public const string SpoilerTag = "spoiler";
    public const string FlagTag = "flag";
    public const string FlagSheetTag = "flagmat";

    private readonly Lazy<Mesh> plainSheet = new(PlainSheet);
    private readonly CarMaterials materials = library.Materials;

    public Model? Spoiler(int number) => SpoilerDesigns.Find(number) is { } design
        ? new Model("spoiler" + number, root =>
        {
            root.Tag = SpoilerTag;
            var width = root.GetComponentInParent<SpoilerMount>()?.Width ?? 1.4f;
            Renderer(root, library.Spoilers.Get(design, width), materials.SpoilerWing, materials.SpoilerFrame);
        })
        : null;

    public Model Flag() => new("flag", root =>
    {
        root.Tag = FlagTag;
        var sheet = root.Scene.CreateObject("Flag", root.Transform);
        sheet.Tag = FlagSheetTag;
        Renderer(sheet, root.GetComponentInParent<FlagMount>()?.Sheet ?? plainSheet.Value, materials.FlagSheet);
    });

    public Model? Wheel(int number) => WheelDesigns.Find(number) is { } design
        ? new Model("wheel" + number, root =>
        {
            var size = root.GetComponentInParent<WheelSize>();
            var visual = root.Scene.CreateObject("Wheel", root.Transform);
            visual.Tag = CarModelFactory.WheelTag;
            var mesh = library.Wheels.Get(design, size?.Radius ?? 0.34f, size?.Width ?? 0.24f);
            Renderer(visual, mesh, materials.Wheel(design));
        })
        : null;

    // Parts sit on or under the hull, whose shadow covers theirs.
    private static void Renderer(GameObject target, Mesh mesh, params Material[] templates) =>
        target.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Materials = CarMaterials.Copies(templates);
            r.CastShadows = false;
        });

    private static Mesh PlainSheet()
    {
        var builder = new MeshBuilder(1);
        var n = WorldAxes.Up;
        var a = builder.AddVertex(new(0.4f, 0.005f, -0.25f), n, new(0f, 0f));
        var b = builder.AddVertex(new(-0.4f, 0.005f, -0.25f), n, new(1f, 0f));
        var c = builder.AddVertex(new(-0.4f, 0.005f, 0.25f), n, new(1f, 1f));
        var d = builder.AddVertex(new(0.4f, 0.005f, 0.25f), n, new(0f, 1f));
        builder.AddQuad(0, a, b, c, d, n);
        return builder.Build("flag sheet");
    }
}
