using System.Globalization;
using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Content.Showroom;

/// <summary>
/// Shows the cars one by one on a turning table, each for a few seconds (the arrow keys browse), or all 56 at once
/// in a grid for the contact sheet.
/// </summary>
public sealed class ShowroomStage : Behaviour
{
    private const float SecondsPerCar = 6f;
    private const float TurnDegreesPerSecond = 18f;
    private const int SheetColumns = 8;
    private const float SheetSpacingX = 6.2f;
    private const float SheetSpacingZ = 8.2f;

    private readonly List<GameObject> shown = [];
    private float angle = -25f;
    private float shownFor;
    private bool sheet;

    public Transform Turntable { get; set; } = null!;

    public Camera View { get; set; } = null!;

    public Label Title { get; set; } = null!;

    public Label Details { get; set; } = null!;

    public Label Hint { get; set; } = null!;

    public int Index { get; private set; }

    public void Next() => Show(Index + 1);

    public void Previous() => Show(Index - 1);

    /// <summary>Puts car <paramref name="index"/> (wrapping round the catalogue) on the table.</summary>
    public void Show(int index)
    {
        Clear();
        sheet = false;
        Index = ((index % CarCatalogue.Count) + CarCatalogue.Count) % CarCatalogue.Count;
        shownFor = 0f;
        Turntable.GameObject.SetActive(true);
        var key = CarCatalogue.Key(Index);
        if (Place(key, Turntable.Position + (WorldAxes.Up * 0.08f), angle) is { } car)
        {
            shown.Add(car);
        }

        var data = CarTable.Find(key);
        Title.Text = Garage.CarNames.Display(key);
        Details.Text = string.Create(CultureInfo.InvariantCulture,
            $"{Index + 1} / {CarCatalogue.Count}   {data?.Style}   {Price(Index)}   {data?.MaxSpeed:0} km/h   {data?.MaxEngineTorque:0} N m");
        FrameCamera(new Vector3(0f, 0.65f, 0f), new Vector3(4.6f, 1.7f, 5.1f), 38f);
    }

    /// <summary>
    /// All the cars in catalogue order, in rows read from the top left, seen from the front and a little above,
    /// each with its key on the floor in front of it.
    /// </summary>
    public void ShowContactSheet()
    {
        Clear();
        sheet = true;
        Turntable.GameObject.SetActive(false);
        var rows = (CarCatalogue.Count + SheetColumns - 1) / SheetColumns;
        for (var i = 0; i < CarCatalogue.Count; i++)
        {
            // The camera looks along -z, so screen right is -x and the far rows are at -z.
            var x = (((SheetColumns - 1) * 0.5f) - (i % SheetColumns)) * SheetSpacingX;
            var z = ((i / SheetColumns) - ((rows - 1) * 0.5f)) * SheetSpacingZ;
            if (Place(CarCatalogue.Key(i), new Vector3(x, 0f, z), -35f) is { } car)
            {
                shown.Add(car);
            }

            shown.Add(Caption(CarCatalogue.Key(i), new Vector3(x + 1.9f, 0.02f, z + 2.9f)));
        }

        Title.Text = "";
        Details.Text = "";
        Hint.Text = "";
        // From far away through a narrow lens, so that the far rows look almost as large as the near ones.
        var pitch = 33f * MathF.PI / 180f;
        FrameCamera(new Vector3(0f, 0.6f, 1.9f), new Vector3(0f, MathF.Sin(pitch), MathF.Cos(pitch)) * 300f, 6.2f);
    }

    protected override void Start() => Show(0);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Right))
        {
            Next();
        }
        else if (input.GetKeyDown(Key.Left))
        {
            Previous();
        }

        if (sheet)
        {
            return;
        }

        var dt = Runtime.Time.DeltaTime;
        angle += TurnDegreesPerSecond * dt;
        Turntable.LocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, angle * MathF.PI / 180f);
        foreach (var car in shown)
        {
            car.Transform.Rotation = Turntable.Rotation;
        }

        shownFor += dt;
        if (shownFor >= SecondsPerCar)
        {
            Next();
        }
    }

    private GameObject? Place(string key, Vector3 position, float yawDegrees)
    {
        if (Runtime.Resources.Load<Model>(GameContent.Cars + key) is not { } model)
        {
            return null;
        }

        return CarOnShow.Place(Scene, model, position, yawDegrees);
    }

    private GameObject Caption(string key, Vector3 position)
    {
        var label = Scene.CreateObject("Caption " + key);
        label.Transform.LocalPosition = position;
        // Lying on the floor, its top away from the camera, read from the front.
        label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        label.AddComponent<TextMesh>(t =>
        {
            t.Text = Garage.CarNames.Display(key);
            t.CharacterSize = 0.55f;
            t.Color = new Color(0.12f, 0.13f, 0.15f);
        });
        return label;
    }

    // The near plane sits a little short of the target, so that parts laid a few millimetres onto the bodies stay
    // in front of them even from far away.
    private void FrameCamera(Vector3 target, Vector3 offset, float fieldOfView)
    {
        View.FieldOfView = fieldOfView;
        View.NearClip = MathF.Max(0.1f, offset.Length() - 60f);
        View.Transform.LocalPosition = target + offset;
        View.Transform.LookAt(target);
    }

    private void Clear()
    {
        foreach (var obj in shown)
        {
            Runtime.Destroy(obj);
        }

        shown.Clear();
    }

    private static string Price(int index) => CarCatalogue.Offer(index) switch
    {
        CarOffer.Limited => "limited",
        _ => string.Create(CultureInfo.InvariantCulture, $"{CarCatalogue.Price(index)} coins"),
    };
}
