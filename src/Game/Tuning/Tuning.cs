using System.Collections;
using System.Globalization;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tuning;

/// <summary>
/// The garage's tuning panel: finds the car the garage shows, changes it at once as the player picks, counts what
/// the picks cost, and on apply pays that total and stores the choices per car; restores the stored choices onto
/// a freshly spawned car. The choice operations sit in the other parts of this class.
/// </summary>
public sealed partial class Tuning : Behaviour, ICarTuningRestore
{
    public const string DefaultPlate = "VEXO";
    private const float RestoreDelay = 0.01f;

    public VehicleController? drvcar;
    public GameObject? adwindow;
    public Label? price;
    public GameObject? buttonapply;
    public GameObject? car;
    public List<GameObject> crbd = [];
    public int indmat;
    public int rasxod;
    public Material? colormat;
    public code? mainsc;
    public float lastheight = RideHeight.Default;
    public int lastcolor = -1;
    public int lastbodytype;
    public int lastcamber;
    public int lastoffset = 5;
    public int lastskin;
    public int lastspoiler;
    public int lastflag;
    public int lastwincolor = -1;
    public int LastHeadLightColor;
    public int LastSmokeColor;
    public int LastNeonColor;
    public float lasttrans;
    public string lastdrivemode = "";
    public Label? heighttxt;
    public Label? cambertxt;
    public Label? offsettxt;
    public GameObject? fwd;
    public GameObject? fwd2;
    public GameObject? rwd;
    public GameObject? rwd2;
    public GameObject? awd;
    public GameObject? awd2;
    public VehicleRegistry? drvmanager;

    /// <summary>
    /// When set, the one car this panel works on, instead of the car its scene search finds: in the online scene
    /// the search could find another player's car.
    /// </summary>
    public VehicleController? onlycar;
    public string c = Material.ColorProperty;
    public string m = Material.MetallicProperty;
    public string s = Material.SmoothnessProperty;
    public string mt = Material.MainTextureProperty;
    public Color red = ColorTable.Colors[0];
    public Color black = ColorTable.Colors[1];
    public Color white = ColorTable.Colors[2];
    public Color yellow = ColorTable.Colors[3];
    public Color blue = ColorTable.Colors[4];
    public Color skyblue = ColorTable.Colors[5];
    public Color green = ColorTable.Colors[6];
    public Color brawn = ColorTable.Colors[7];
    public Color purple = ColorTable.Colors[8];
    public Color pink = ColorTable.Colors[9];
    public Color grey = ColorTable.Colors[10];
    public Color salad = ColorTable.Colors[11];
    public Color skin = ColorTable.Colors[12];
    public Color orange = ColorTable.Colors[13];
    public Label? engine;
    public Label? engineprice;
    public Label? speed;
    public Label? speedprice;
    public Label? brake;
    public Label? brakeprice;
    public Label? nitro;
    public Label? nitroprice;
    public List<Color> colors = [.. ColorTable.Colors];
    public string directionoftextures = "textures/";
    public string DirectionOfSpoilers = "spoilers/";
    public string DirectFlagMats = "flags/";
    public string DirectWheels = "wheels/";
    public string lastplatenum = "";
    public int camber;
    public int offset;
    public float height;
    public InputField? PlateNumber;
    public Slider? valueoftrans;

    /// <summary>Remembered wheel model number; −1: nothing chosen, the model's own wheels.</summary>
    public int lastwheels = -1;

    // The drive mode of the car object as it was when the panel first found it, before any pick.
    private GameObject? ownDriveModeCar;
    private string ownDriveMode = "";

    private IPlayerStore Store => Runtime.Store;

    /// <summary>The car that the customisation operations address: the registry's active player vehicle.</summary>
    private VehicleController? ActiveVehicle => onlycar ?? drvmanager?.ActivePlayerVehicle;

    protected override void Start() => drvmanager = VehicleRegistry.Of(Scene);

    /// <summary>Opens a visit: forgets the last visit's choices and counter, finds the car and restores its state.</summary>
    public void tuningon()
    {
        ResetLasts();
        rasxod = 0;
        buttonapply?.SetActive(false);
        findcurrentcar();
        if (mainsc is not null)
        {
            Store.SetInt(PlayerKeys.CurrentCar, mainsc.i);
        }

        tuningsload(RestoreDelay);
    }

    public void ResetLasts()
    {
        lasttrans = 0f;
        lastskin = 0;
        lastspoiler = -1;
        lastflag = -1;
        lastwincolor = -1;
        LastHeadLightColor = -1;
        LastSmokeColor = -1;
        LastNeonColor = -1;
        lastcolor = -1;
        lastbodytype = -1;
        lastcamber = 0;
        lastoffset = 5;
        lastheight = RideHeight.Default;
        lastplatenum = DefaultPlate;
        lastdrivemode = "RWD";
        lastwheels = -1;
    }

    /// <summary>Finds the car the scene holds (by its controller, not by tag) and makes it the active player vehicle.</summary>
    public void findcurrentcar()
    {
        if (FindCar() is null)
        {
            return;
        }

        foreach (var material in PaintMaterials())
        {
            colormat = material;
        }

        drvmanager?.ActivePlayerVehicle = drvcar;
    }

    public void checkuptunings() => tuningsload(RestoreDelay);

    /// <summary>Restores the stored tuning onto whatever car the scene holds once <paramref name="sec"/> seconds have passed.</summary>
    public void tuningsload(float sec) => StartRoutine(dsesecund(sec));

    /// <summary>The cosmetic half of the restore, at once.</summary>
    public void loadonlytuning() => RestoreLooks();

    public void rasxodplus(int x) => rasxod += x;

    public void gobackwhereisapply()
    {
        if (rasxod == 0)
        {
            return;
        }

        buttonapply?.SetActive(true);
        price?.Text = Decimal(rasxod);
    }

    /// <summary>Pays the pending total and stores every remembered choice of the current car.</summary>
    public void applychanges()
    {
        if (car is null)
        {
            Runtime.Log.Warning("Tuning: there is no car to store the choices of; nothing is paid.");
            return;
        }

        if (!Coins.TrySpend(Store, rasxod))
        {
            adwindow?.SetActive(true);
            return;
        }

        buttonapply?.SetActive(false);
        WriteRemembered(car);
        rasxod = 0;
    }

    public void backtocarselection()
    {
        mainsc?.checkmoney();
        tuningsload(RestoreDelay);
    }

    /// <summary>Loads the suspension working values; neither the car nor the displays change.</summary>
    public void onstrings()
    {
        if (car is null)
        {
            return;
        }

        height = Stored.Height(RideHeight.Default);
        camber = Stored.Camber(0);
        offset = Stored.Offset(5);
    }

    private IEnumerator dsesecund(float sec)
    {
        yield return new WaitForSeconds(sec);
        if (RestoreLooks())
        {
            RestoreUpgrades();
            RestoreSuspension();
            RestoreDriveMode();
        }
    }

    /// <summary>The restore's steps up to the paint; false when there is no car to restore onto.</summary>
    private bool RestoreLooks()
    {
        findcurrentcar();
        return car is not null && ShowLooks(new StoredLooks(Store, car, DefaultPlate));
    }

    /// <summary>
    /// Puts <paramref name="looks"/> on the car through the choice operations, without making it the active
    /// vehicle; false when there is no car with its parts descriptor.
    /// </summary>
    public bool ShowLooks(ICarLooks looks)
    {
        if (FindCar() is null)
        {
            Runtime.Log.Warning("Tuning: no car with its parts descriptor in the scene; nothing restored.");
            return false;
        }

        Choose(looks, PerCarKey.FlagTexture, SetFlag);
        if (looks.Plate != DefaultPlate)
        {
            SetPlatesNum(looks.Plate);
        }

        Choose(looks, PerCarKey.WindowColor, SetWindowsColors);
        Choose(looks, PerCarKey.LightsColor, SetHeadLightColor);
        Choose(looks, PerCarKey.SmokeColor, SetSmokeColor);
        Choose(looks, PerCarKey.NeonColor, SetNeonColor);
        Choose(looks, PerCarKey.Spoiler, selectspoiler);
        Choose(looks, PerCarKey.Wheels, SetWheels);
        Choose(looks, PerCarKey.Skin, selecttexture);

        // After the skin: a skin repaints the car white with finish 0, and the stored paint goes over that.
        paintcar(looks.Choice(PerCarKey.Color));
        selectpainmode(looks.Choice(PerCarKey.BodyType));
        return true;
    }

    /// <summary>Passes a chosen number to its choice operation unless it is −1, nothing chosen.</summary>
    private static void Choose(ICarLooks looks, string suffix, Action<int> choose)
    {
        var value = looks.Choice(suffix);
        if (value != -1)
        {
            choose(value);
        }
    }

    private void WriteRemembered(GameObject target)
    {
        string KeyOf(string suffix) => PerCarKey.For(target, suffix);
        Store.SetInt(KeyOf(PerCarKey.Spoiler), lastspoiler);
        Store.SetInt(KeyOf(PerCarKey.Color), lastcolor);
        Store.SetInt(KeyOf(PerCarKey.BodyType), lastbodytype);
        Store.SetFloat(KeyOf(PerCarKey.Height), lastheight);
        Store.SetInt(KeyOf(PerCarKey.Camber), lastcamber);
        Store.SetInt(KeyOf(PerCarKey.Offset), lastoffset);
        Store.SetString(KeyOf(PerCarKey.DriveMode), lastdrivemode);
        Store.SetInt(KeyOf(PerCarKey.Skin), lastskin);
        Store.SetInt(KeyOf(PerCarKey.FlagTexture), lastflag);
        Store.SetString(KeyOf(PerCarKey.PlateNumber), lastplatenum);
        Store.SetInt(KeyOf(PerCarKey.WindowColor), lastwincolor);
        Store.SetInt(KeyOf(PerCarKey.LightsColor), LastHeadLightColor);
        Store.SetInt(KeyOf(PerCarKey.SmokeColor), LastSmokeColor);
        Store.SetInt(KeyOf(PerCarKey.NeonColor), LastNeonColor);
        Store.SetInt(KeyOf(PerCarKey.Wheels), lastwheels);
    }

    /// <summary>The per-car key of the current car; callers make sure there is one.</summary>
    private string Key(string suffix) => PerCarKey.For(car!, suffix);

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Decimal(float value) => value.ToString(CultureInfo.InvariantCulture);
}
