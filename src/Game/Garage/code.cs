using System.Numerics;
using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Player;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The garage controller: starts the garage scene, shows one car in the showroom, browses and buys cars, hands the
/// car to the player for driving and takes it back. Its settings, lighting and ad-break operations sit in the
/// other parts of this class.
/// </summary>
public sealed partial class code : Behaviour
{
    private const string PlayerTag = "Player";
    private const string LevelTag = "level";

    // The car key that spawning leaves with the inputs and registration its model comes with.
    private const string CoverKey = "cover";

    /// <summary>The short message a refused buy shows beside its sound.</summary>
    public const string NotEnoughCoinsToast = "Not enough coins";

    private const float NotEnoughCoinsToastSeconds = 2f;

    /// <summary>True while the player drives from the garage; the driving dashboard reads it. Kept by the game's session.</summary>
    public bool isstarted
    {
        get => GameSession.For(Runtime).IsStarted;
        set => GameSession.For(Runtime).IsStarted = value;
    }

    public float steerdefaultrotation;
    public GameObject limited = null!;
    public int moneystart = Coins.StartingBalance;
    public GameObject driftpos = null!;
    public GameObject gas = null!;
    public GameObject gaslong = null!;
    public Image grup = null!;
    public Image grtouch = null!;
    public Image grup1 = null!;
    public Image grtouch1 = null!;
    public Material? Sky;
    public int i;
    public int drift;
    public List<string> carsnames = [.. CarCatalogue.Keys];
    public List<int> carsprices = [.. CarCatalogue.Prices];
    public List<Texture2D> lightmap_data = [];
    public Image c1 = null!;
    public Image c2 = null!;
    public Image c3 = null!;
    public Image c11 = null!;
    public Image c22 = null!;
    public Image c33 = null!;
    public Image q1 = null!;
    public Image q2 = null!;
    public Image q3 = null!;
    public Image q4 = null!;
    public Image q11 = null!;
    public Image q22 = null!;
    public Image q33 = null!;
    public Image q44 = null!;
    public Image driftobj = null!;
    public Label drifttxt = null!;
    public GameObject driftmain = null!;
    public GameObject startgo = null!;
    public GameObject upgradego = null!;
    public GameObject buygo = null!;
    public Label pricetext = null!;
    public GameObject dayssun = null!;
    public string instagram = "";
    public string youtube = "";
    public string tiktok = "";
    public string sharelink = "";
    public string telegram = "";
    public GameObject garagecamera = null!;
    public GameObject drvcamera = null!;
    public GameObject garageui = null!;
    public Transform spawnpos = null!;
    public VehicleController? car;
    public List<GameObject> gems = [];
    public Label currentmoney = null!;
    public Label AdShowAlertText = null!;
    public int money;
    public int con;
    public int qua;
    public Slider uisensitivity = null!;
    public Slider viewdistance = null!;
    public Slider framerate = null!;
    public VehicleSettings settings = null!;
    public GameObject garage = null!;
    public GameObject map = null!;
    public GameObject HITS = null!;
    public GameObject buyad = null!;
    public Camera camera = null!;
    public admanager adscript = null!;
    public GameObject adwindow = null!;
    public AudioSource mainaudiosource = null!;
    public AudioClip? notenoughmoneymp3;
    public AudioClip? enoughmp3;

    // The social entries and the reward-code field; a scene without the social panel leaves them unset.
    public GameObject? instk;
    public GameObject? youtk;
    public GameObject? tiktk;
    public GameObject? teltk;
    public GameObject? ins;
    public GameObject? you;
    public GameObject? tik;
    public GameObject? tel;
    public Label? instx;
    public Label? youtx;
    public Label? tiktx;
    public Label? teltx;
    public InputField? edtx;

    public int rewardofpromocodes = 50;
    public ICarTuningRestore? tuningsc;
    public GameObject loading = null!;
    public GameObject tickofcardamage1 = null!;
    public GameObject tickofcardamage2 = null!;
    public InputField NameOfUser = null!;
    public TextMesh OwnersName = null!;

    private IPlayerStore Store => Runtime.Store;

    private VehicleRegistry? Registry => VehicleRegistry.Of(Scene);

    protected override void Start()
    {
        i = PlayerKeys.ReadCurrentCar(Store, 0);
        Runtime.Time.TimeScale = 1f;
        checkmoney();
        checkgems();
        lightmap_data = [.. Scene.Lighting.Lightmaps];
        Store.SetInt(PlayerKeys.Bought(0), 1);
        ShowOfferAtStart();
        spawncar();
        tuningsc?.checkuptunings();
        drvcamera.SetActive(false);
        checkcardamage();
        checksettings();
        SetDrivingAids(false);
    }

    public void checkmoney()
    {
        money = Store.GetInt(PlayerKeys.Balance, moneystart);
        currentmoney.Text = money.ToString();
    }

    /// <summary>Hides the gems already collected and refreshes the coin label.</summary>
    public void checkgems()
    {
        foreach (var gem in gems)
        {
            if (Store.GetInt(gem.Name, 0) == 1)
            {
                gem.SetActive(false);
            }
        }

        checkmoney();
    }

    public void spawncar()
    {
        loading.SetActive(true);
        if (CreateCar() is { } created && carsnames[i] != CoverKey)
        {
            created.ExternalControl = true;
            created.SteerInput = steerdefaultrotation;
            Registry?.DeregisterPlayerVehicle();
        }

        loading.SetActive(false);
    }

    public void setuptunings() => tuningsc?.checkuptunings();

    public void nextcar() => Browse(i + 1 == carsnames.Count ? 0 : i + 1);

    public void prevcar() => Browse(i == 0 ? carsnames.Count - 1 : i - 1);

    public void buythiscar()
    {
        checkmoney();
        i = PlayerKeys.ReadCurrentCar(Store, 2);
        var price = carsprices[i];
        if (money < price)
        {
            NotEnoughCoins();
        }
        else
        {
            money -= price;
            Store.SetInt(PlayerKeys.Balance, money);
            MarkBought();
        }

        checkmoney();
    }

    /// <summary>Says that the balance does not cover a price: the refusal sound, a short message and, offline, the window that tells where coins come from.</summary>
    public void NotEnoughCoins()
    {
        Play(notenoughmoneymp3);

        // The sound alone says nothing on a machine without a sound device.
        Runtime.Ui.ShowToast(NotEnoughCoinsToast, NotEnoughCoinsToastSeconds);
        if (Runtime.Services.Network.Reachability == Reachability.NotReachable)
        {
            adwindow.SetActive(true);
        }
    }

    public void buythiscarad() => adscript.showrewardedadforcar();

    /// <summary>Makes the current car owned: its start and tuning buttons replace the buy buttons, with the buy sound.</summary>
    public void MarkBought()
    {
        Store.SetInt(PlayerKeys.Bought(i), 1);
        startgo.SetActive(true);
        upgradego.SetActive(true);
        buygo.SetActive(false);
        buyad.SetActive(false);
        Play(enoughmp3);
    }

    public void startgame()
    {
        Runtime.Time.TimeScale = 1f;
        checkmoney();
        checkgems();
        isstarted = true;
        Store.SetInt(PlayerKeys.CurrentCar, i);
        garageui.SetActive(false);
        drvcamera.SetActive(true);
        if (car is null)
        {
            return;
        }

        car.ExternalControl = false;
        Registry?.RegisterPlayerVehicle(car);
        car.StartEngine();
        car.CanControl = true;
    }

    public void backtoselection()
    {
        checkmoney();
        isstarted = false;
        garageui.SetActive(true);
        drvcamera.SetActive(false);
        if (car is not null)
        {
            car.ExternalControl = true;
            car.SteerInput = steerdefaultrotation;
            car.StartEngine();
            car.CanControl = false;
        }

        Registry?.DeregisterPlayerVehicle();
    }

    public void gogarage()
    {
        Runtime.Time.TimeScale = 1f;
        if (Store.GetInt(StoreKeys.ParkMode, 0) == 1)
        {
            deletelevels();
        }

        checkmoney();
        car?.Speed = 0f;
        HITS.SetActive(false);
        isstarted = false;
        Store.SetInt(StoreKeys.ParkMode, 0);
        i = PlayerKeys.ReadCurrentCar(Store, 0);
        garagecamera.SetActive(true);
        drvcamera.SetActive(false);
        garageui.SetActive(true);
        if (Scene.FindWithTag(PlayerTag) is { } shown)
        {
            Runtime.Destroy(shown);
        }

        if (CreateCar() is { } created)
        {
            Registry?.DeregisterPlayerVehicle();
            created.ExternalControl = true;
            created.SteerInput = steerdefaultrotation;
            created.StopEngine();
            created.StartEngine();
            created.CanControl = false;
            if (created.GetComponent<Rigidbody>() is { } body)
            {
                body.ResetInertiaTensor();
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }

        tuningsc?.checkuptunings();
        map.SetActive(false);
        garage.SetActive(true);
        resetweather();
    }

    public void isstaredtofalse() => isstarted = false;

    /// <summary>Removes the parking level layouts.</summary>
    public void deletelevels()
    {
        foreach (var level in Scene.FindAllWithTag(LevelTag).ToList())
        {
            Runtime.Destroy(level);
        }
    }

    public void respawn()
    {
        if (car is null)
        {
            return;
        }

        car.Transform.Position = spawnpos.Position;
        car.Transform.Rotation = EulerAngles.ToQuaternion(0f, spawnpos.EulerAngles.Y, 0f);
        car.Speed = 0f;
    }

    public void gotolevelselection() => Store.SetInt(StoreKeys.ParkMode, 1);

    public void gotodrifttrack()
    {
        if (Scene.FindWithTag(PlayerTag) is { } player)
        {
            player.Transform.SetPositionAndRotation(driftpos.Transform.Position, driftpos.Transform.Rotation);
        }
    }

    public void opennewscene(string sceneName) => Runtime.LoadScene(sceneName);

    public void findsoundofcar()
    {
        if (car?.GetComponent<RESLoader>() is { } sounds)
        {
            sounds.exter.SetActive(true);
        }
    }

    /// <summary>Shows the typed name on the garage wall and keeps it.</summary>
    public void done()
    {
        OwnersName.Text = NameOfUser.Text;
        Store.SetString(StoreKeys.NameOnWall, NameOfUser.Text);
    }

    /// <summary>Deletes every stored key; what is on screen stays until something refreshes it.</summary>
    public void deleteallprefs() => Store.DeleteAll();

    private void Browse(int nextIndex)
    {
        checkmoney();
        car?.Speed = 0f;
        foreach (var shown in Scene.FindAllWithTag(PlayerTag).ToList())
        {
            Runtime.Destroy(shown);
        }

        i = nextIndex;
        spawncar();
        ShowOffer(GarageOffer.For(IsOwned(i), i, carsprices[i]));
        if (car is not null)
        {
            car.StopEngine();
            car.StartEngine();
            car.CanControl = false;
            car.ExternalControl = true;
            car.SteerInput = steerdefaultrotation;
        }

        Store.SetInt(PlayerKeys.CurrentCar, i);
        tuningsc?.checkuptunings();
    }

    private void ShowOfferAtStart()
    {
        if (IsOwned(i))
        {
            startgo.SetActive(true);
            upgradego.SetActive(true);
            buygo.SetActive(false);
            return;
        }

        startgo.SetActive(false);
        upgradego.SetActive(false);
        buygo.SetActive(true);
        pricetext.Text = carsprices[i].ToString();
        limited.SetActive(false);
        if (i != 0 && carsprices[i] == 0)
        {
            buygo.SetActive(false);
            limited.SetActive(true);
        }
    }

    private void ShowOffer(GarageOffer offer)
    {
        startgo.SetActive(offer.Start);
        upgradego.SetActive(offer.Tuning);
        buygo.SetActive(offer.Buy);
        buyad.SetActive(offer.BuyByAd);
        limited.SetActive(offer.Limited);
        if (offer.ShowsPrice)
        {
            pricetext.Text = carsprices[i].ToString();
        }
    }

    private bool IsOwned(int carIndex) => Store.GetInt(PlayerKeys.Bought(carIndex), 0) != 0;

    /// <summary>
    /// Creates car <see cref="i"/> on the spawn point and makes it <see cref="car"/>. A missing model leaves the
    /// garage without a car, with a log line, rather than failing the whole scene.
    /// </summary>
    private VehicleController? CreateCar()
    {
        var path = "cars/" + carsnames[i];
        var model = Runtime.Resources.Load<Model>(path);
        car = model is null
            ? null
            : Runtime.Instantiate(model, spawnpos.Position, spawnpos.Rotation).GetComponent<VehicleController>();
        if (car is null)
        {
            Runtime.Log.Error($"The garage cannot show car {i}: \"{path}\" is not a car model.");
        }

        return car;
    }

    private void SetDrivingAids(bool on)
    {
        if (car is null)
        {
            return;
        }

        car.Abs = on;
        car.TractionControl = on;
        car.StabilityControl = on;
        car.SteeringHelper = on;
    }

    private void Play(AudioClip? clip)
    {
        mainaudiosource.Clip = clip;
        mainaudiosource.Play();
    }
}
