using System.Collections;
using System.Globalization;
using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Content;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tuning;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.World;

/// <summary>
/// The controller of a driving scene other than the garage: spawns the current car at the start as the player's
/// running vehicle, lights the scene with the stored time of day, and a moment later puts the stored paint,
/// performance, suspension, camber, wheel offset and drive mode back on it. It also runs the scene's tuning view,
/// where colours and finishes are tried live and never stored, and opens other scenes. It only reads the store.
/// </summary>
public sealed class otherscenes : Behaviour
{
    private const string PlayerTag = "Player";
    private const float RestoreDelay = 0.01f;

    public List<Color> weathercolor = [Color.FromBytes(170, 0, 0), Color.FromBytes(19, 18, 18), Color.FromBytes(170, 0, 0)];
    public List<string> carsnames = [.. CarCatalogue.Keys];
    public Transform tuningpos = null!;
    public Transform aftertuningpos = null!;
    public Transform startpos = null!;
    public int i;
    public GameObject drvcamera = null!;
    public GameObject tuningcamera = null!;
    public GameObject drvui = null!;
    public GameObject tuningui = null!;
    public VehicleController? cardrv;
    public GameObject dayssun = null!;
    public Material? Sky;
    public string refday = "";
    public string refdawn = "";
    public string refnight = "";
    public string c = Material.ColorProperty;
    public string m = Material.MetallicProperty;
    public string s = Material.SmoothnessProperty;
    public List<Color> colors = [.. ColorTable.Colors];
    public float height;
    public int indmat;
    public int offset;
    public int camber;
    public Material? colormat;
    public GameObject? car;
    public List<GameObject> crbd = [];
    public VehicleRegistry drvmanager = null!;

    private IPlayerStore Store => Runtime.Store;

    private VehicleController? ActiveVehicle => drvmanager.ActivePlayerVehicle;

    protected override void Start()
    {
        Runtime.Time.TimeScale = 1f;
        setvhicle(startpos);
        applylastweather();
        loadtunings();
    }

    /// <summary>Spawns the current car at the pose as the player's vehicle, engine running, with the driving camera on it.</summary>
    public void setvhicle(Transform pos)
    {
        // A damaged store may name a car outside the catalogue: the first car stands in, as in the garage.
        i = PlayerKeys.ReadCurrentCar(Store, 0);
        var path = GameContent.Cars + carsnames[i];
        cardrv = Runtime.Resources.Load<Model>(path) is { } model
            ? Runtime.Instantiate(model, pos.Position, pos.Rotation).GetComponent<VehicleController>()
            : null;
        if (cardrv is null)
        {
            Runtime.Log.Error($"The driving scene cannot spawn car {i}: \"{path}\" is not a car model.");
            return;
        }

        drvmanager.RegisterPlayerVehicle(cardrv);
        cardrv.StartEngine();
        cardrv.CanControl = true;
        drvcamera.GetComponent<VehicleCamera>()?.Target = cardrv;
        drvcamera.SetActive(false);
        drvcamera.SetActive(true);
    }

    /// <summary>Puts the stored tuning back on the car 0.01 seconds from now.</summary>
    public void loadtunings() => StartRoutine(Restore());

    /// <summary>Finds the car by its tag, its paint material (that of its last body part), and makes it the active vehicle.</summary>
    public void findcurrentcar()
    {
        car = Scene.FindWithTag(PlayerTag);
        cardrv = car?.GetComponent<VehicleController>();
        if (car?.GetComponent<EveryCar>() is not { } parts)
        {
            return;
        }

        crbd = parts.carbody;
        indmat = parts.indexobodycolor;
        foreach (var part in crbd)
        {
            if (part.GetComponent<MeshRenderer>()?.Materials is { } materials && indmat >= 0 && indmat < materials.Length)
            {
                colormat = materials[indmat];
            }
        }

        if (cardrv is not null)
        {
            drvmanager.ActivePlayerVehicle = cardrv;
        }
    }

    /// <summary>Paints the car with colour <paramref name="i"/> of the table; −1 (and a number the table lacks) leaves it.</summary>
    public void paintcar(int i)
    {
        if (i == -1)
        {
            return;
        }

        if (i < 0 || i >= colors.Count)
        {
            Runtime.Log.Warning($"There is no colour {i}; the paint stays as it is.");
            return;
        }

        findcurrentcar();
        colormat?.SetColor(c, colors[i]);
    }

    /// <summary>Paint finish 0, 1 or 2 on the paint last found; any other number changes nothing.</summary>
    public void selectpainmode(int x)
    {
        if (PaintFinish.ByNumber(x) is not { } finish || colormat is null)
        {
            return;
        }

        colormat.SetFloat(m, finish.Metallic);
        colormat.SetFloat(s, finish.Smoothness);
    }

    /// <summary>Enters the tuning view: the car stands at the tuning pose, seen by the tuning camera.</summary>
    public void tuning()
    {
        Place(tuningpos);
        drvcamera.SetActive(false);
        tuningcamera.SetActive(true);
        drvui.SetActive(false);
        tuningui.SetActive(true);
    }

    /// <summary>Leaves the tuning view for the pose after tuning, back behind the driving camera.</summary>
    public void readytogo()
    {
        Place(aftertuningpos);
        tuningui.SetActive(false);
        tuningcamera.SetActive(false);
        drvcamera.SetActive(true);
        drvui.SetActive(true);
    }

    public void openscene(string name)
    {
        Runtime.LoadScene(name);
        Runtime.Log.Info("clicked" + name);
    }

    /// <summary>The time of day the garage chose for the driving scenes: 2 dawn, 1 (or nothing stored) day, else night.</summary>
    public void applylastweather() => Apply(DrivingLightingPreset.ForStored(Store.GetInt(StoreKeys.DrivingTimeOfDay, 1)));

    public void applyday() => Apply(DrivingLightingPreset.Day);

    public void applydawn() => Apply(DrivingLightingPreset.Dawn);

    public void applynight() => Apply(DrivingLightingPreset.Night);

    private void Apply(DrivingLightingPreset preset)
    {
        var lighting = Scene.Lighting;
        Sky = Runtime.Resources.Load<Material>(preset.SkyPath);
        lighting.SkyMaterial = Sky;
        lighting.ReflectionCube = Runtime.Resources.Load<Cubemap>(GameContent.Reflections + preset.ReflectionName(this));
        lighting.AmbientSkyColor = weathercolor[preset.SkyColorIndex];
        dayssun.SetActive(true);
        if (preset.SunIntensity is { } intensity && dayssun.GetComponent<Light>() is { } sun)
        {
            sun.Intensity = intensity;
        }
    }

    private void Place(Transform pose)
    {
        if (cardrv is null)
        {
            return;
        }

        cardrv.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        cardrv.Speed = 0f;

        // The reported speed alone would leave the body sliding on from the pose at its old speed.
        if (cardrv.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private IEnumerator Restore()
    {
        yield return new WaitForSeconds(RestoreDelay);
        findcurrentcar();
        if (car?.GetComponent<EveryCar>() is not { } parts || cardrv is null)
        {
            Runtime.Log.Warning("The driving scene has no car with its parts descriptor; no tuning restored.");
            yield break;
        }

        Runtime.Log.Info("entered to tuning");
        var color = Store.GetInt(Key(PerCarKey.Color), -1);
        var finish = Store.GetInt(Key(PerCarKey.BodyType), 0);
        paintcar(color);
        selectpainmode(finish);
        Runtime.Log.Info("color" + Decimal(color) + " bodytype" + Decimal(finish));

        var stored = new StoredTuning(Store, car, Runtime.Log);
        foreach (var kind in UpgradeKind.All)
        {
            kind.Write(cardrv, stored.Power(kind, kind.Read(cardrv)));
        }

        height = stored.Height(RideHeight.Default);
        ActiveVehicle?.SetFrontSuspensionTarget(height / 10f);
        ActiveVehicle?.SetRearSuspensionTarget(height / 10f);

        camber = stored.Camber(0);
        ActiveVehicle?.SetFrontCamber(camber);
        ActiveVehicle?.SetRearCamber(camber);

        offset = stored.Offset(5);
        if (offset != 0)
        {
            WheelPlacement.Apply(parts, offset);
        }

        if (DriveMode.ByText(Store.GetString(Key(PerCarKey.DriveMode), "fwd")) is { } mode)
        {
            ActiveVehicle?.SetDrivetrainMode(mode.Drivetrain);
        }
    }

    private string Key(string suffix) => PerCarKey.For(car!, suffix);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
