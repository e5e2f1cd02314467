using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking.OwnLevels;
using GarageDrive.Game.Player;
using GarageDrive.Game.Rewards;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Parking;

/// <summary>
/// The parking controller: the three-collision failure rule, the level list, the failure panel (try again, resume,
/// skip), the win dialog's double reward and next level, and the switch that lets collisions count.
/// </summary>
public sealed class parkingcodes : Behaviour
{
    public const int CollisionLimit = 3;

    /// <summary>What a level button's dark overlay, lock and tick show for each level state; other states leave them be.</summary>
    private static readonly Dictionary<int, (bool Black, bool Lock, bool Tick)> ButtonLooks = new()
    {
        [ParkingKeys.Finished] = (false, false, true),
        [ParkingKeys.Open] = (false, false, false),
        [ParkingKeys.Locked] = (true, true, false),
    };

    /// <summary>1 while a parking level is played, for the whole game: the collision counters count only then. Kept by the game's session.</summary>
    public int parkingmode
    {
        get => GameSession.For(Runtime).ParkingMode;
        set => GameSession.For(Runtime).ParkingMode = value;
    }

    public GameObject failed = null!;
    public Label colls = null!;
    public List<GameObject> Levels = [];
    public List<GameObject> locks = [];
    public List<GameObject> blacks = [];
    public List<GameObject> ticks = [];
    public admanager adscript = null!;
    public GameObject Win = null!;

    private IPlayerStore Store => Runtime.Store;

    /// <summary>Raised when the failure panel goes up: an attempt at the level played has failed.</summary>
    public event Action? AttemptFailed;

    protected override void Start()
    {
        failed.SetActive(false);
        Store.SetInt(StoreKeys.ParkMode, 1);
        Store.SetInt(ParkingKeys.FailedPanel, 0);
        Store.SetInt(ParkingKeys.Collisions, 0);
        Store.SetInt(ParkingKeys.Level(1), ParkingKeys.Open);
        ShowCollisions(0);
    }

    /// <summary>The failure rule, once per physics step: the third collision raises the panel and starts the count afresh.</summary>
    protected override void FixedUpdate()
    {
        if (Store.GetInt(ParkingKeys.Collisions, 0) >= CollisionLimit)
        {
            if (Store.GetInt(ParkingKeys.FailedPanel, 0) == 0)
            {
                popupfailed();
            }

            Store.SetInt(ParkingKeys.Collisions, 0);
        }

        ShowCollisions(Store.GetInt(ParkingKeys.Collisions, 0));
    }

    /// <summary>Shows the failure panel, which pauses the attempt: the car stops and takes no driving until it goes on.</summary>
    public void popupfailed()
    {
        failed.SetActive(true);
        Store.SetInt(ParkingKeys.FailedPanel, 1);
        HoldCar(true);
        AttemptFailed?.Invoke();
    }

    /// <summary>Shows each level button as locked, open or finished.</summary>
    public void checklevels()
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            if (!ButtonLooks.TryGetValue(ParkingKeys.LevelState(Store, i + 1), out var look))
            {
                continue;
            }

            blacks[i].SetActive(look.Black);
            locks[i].SetActive(look.Lock);
            ticks[i].SetActive(look.Tick);
        }
    }

    public void changeparkingmode(int x)
    {
        parkingmode = x;
        Store.SetInt(StoreKeys.ParkMode, x);
    }

    /// <summary>Clears the attempt and removes a level layout (at the end of the frame).</summary>
    public void deletelevels()
    {
        Store.SetInt(ParkingKeys.FailedPanel, 0);
        Store.SetInt(ParkingKeys.Collisions, 0);
        if (Scene.FindWithTag(LevelLayouts.LevelTag) is { } layout)
        {
            Runtime.Destroy(layout);
        }
    }

    /// <summary>Restarts the attempt from the start marker; the failure panel is closed by its control.</summary>
    public void tryagain()
    {
        HoldCar(false);
        Store.SetInt(ParkingKeys.FailedPanel, 0);
        LevelLayouts.PutCarAtStart(Scene);
        adscript.showinterstitialad();
        Store.SetInt(ParkingKeys.Collisions, 0);
        ShowCollisions(0);
    }

    /// <summary>Continues the attempt where the car stands, after an ad break.</summary>
    public void resume()
    {
        if (!CheckInternetConnection())
        {
            return;
        }

        adscript.showinterstitialad();
        Store.SetInt(ParkingKeys.FailedPanel, 0);
        Store.SetInt(ParkingKeys.Collisions, 0);
        ShowCollisions(0);
        failed.SetActive(false);
        HoldCar(false);
    }

    /// <summary>Counts the level played as finished and pays its rewards, after a rewarded advertisement; a player's own level has none.</summary>
    public void skiplevel()
    {
        if (!CheckInternetConnection() || OwnLevel.Played(Scene) is not null)
        {
            return;
        }

        adscript.showrewardedad();
        var level = Store.GetInt(ParkingKeys.PlayedLevel, 1);
        Store.SetInt(ParkingKeys.Level(level), ParkingKeys.Finished);
        Store.SetInt(ParkingKeys.Level(level + 1), ParkingKeys.Open);
        var coins = Store.GetInt(ParkingKeys.CoinReward, 1);
        var car = Store.GetInt(ParkingKeys.CarReward, 0);
        Coins.Add(Store, coins);
        Store.SetInt(PlayerKeys.Bought(car), 1);
        failed.SetActive(false);
        Win.GetComponent<WinRewardLabel>()?.Show(coins, car);
        Win.SetActive(true);
    }

    /// <summary>Pays the level's coins twice more, after a rewarded advertisement.</summary>
    public void doublereward()
    {
        if (!CheckInternetConnection() || OwnLevel.Played(Scene) is not null)
        {
            return;
        }

        adscript.showrewardedad();
        Coins.Add(Store, 2 * Store.GetInt(ParkingKeys.CoinReward, 1));
    }

    /// <summary>
    /// Creates the layout of the level after the one played, whatever its state, and puts the car on its start at
    /// once: the new layout may stand where the car is parked, and must never get a physics step with the car
    /// inside it.
    /// </summary>
    public void nextlevel()
    {
        Store.SetInt(ParkingKeys.Collisions, 0);
        ShowCollisions(0);
        parkingmode = 1;
        var next = Store.GetInt(ParkingKeys.PlayedLevel, 1) + 1;

        // After the last level there is nothing to create: the level played stays the one recorded.
        if (LevelLayouts.Create(Runtime, next) is not { } layout)
        {
            return;
        }

        Store.SetInt(ParkingKeys.PlayedLevel, next);
        LevelLayouts.PutCarAtStart(Scene, layout);
        HoldCar(false);
    }

    public bool CheckInternetConnection() => Runtime.Services.Network.Reachability != Reachability.NotReachable;

    /// <summary>Stops the player's car and takes its driving away while the attempt is paused, or gives it back.</summary>
    private void HoldCar(bool hold)
    {
        if (Scene.FindWithTag(LevelLayouts.PlayerTag)?.GetComponent<VehicleController>() is not { } car)
        {
            return;
        }

        car.CanControl = !hold;
        if (hold)
        {
            car.Halt();
        }
    }

    private void ShowCollisions(int count) => colls.Text = count + "/" + CollisionLimit;
}
