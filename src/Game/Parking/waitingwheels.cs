using System.Collections;
using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Parking.OwnLevels;
using GarageDrive.Game.Player;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Parking;

/// <summary>
/// A parking bay: a trigger volume that counts the wheels of the player's car inside it. When all four are in, the
/// car stands and its gearbox is in neutral, a check one second later completes the level (a final bay) or moves on
/// to the next stage (an intermediate bay). The bay also publishes the level's rewards for skip and double reward.
/// </summary>
public sealed class waitingwheels : Behaviour
{
    public const string WinDialogPath = "/allother/DRVCanvas/drvcanvas/WinDialog";
    public const string DoubleRewardPath = WinDialogPath + "/rewardx2";
    public const string AudioSourcePath = "/allother/AudioSource";
    public const string FinishSoundPath = "sounds/finished.mp3";
    public const string WheelTag = "wheel";

    /// <summary>Reported speed (km/h) up to which the car counts as standing.</summary>
    public const float StandingSpeed = 0.5f;

    private const float LookUpDelay = 1f;
    private const float CheckDelay = 1f;
    private const float RearmDelay = 2f;

    public GameObject? audiosource;
    public AudioClip? finishsound;
    public GameObject? win;
    public GameObject? rewardx2;
    public int CoinReward;
    public int CarRewardId;
    public int CurrentLevel;
    public int continueornot;
    public GameObject? cntminilevel;
    public GameObject? nextminilevel;
    public VehicleController? THECAR;
    public int cnt;
    public bool one;

    private IPlayerStore Store => Runtime.Store;

    /// <summary>A bay of a player's own level pays nothing and leaves progress alone.</summary>
    private bool PaysRewards => !OwnLevel.Holds(Transform);

    /// <summary>All four wheels are in, the car stands and it is in neutral.</summary>
    public bool IsParked => cnt == 4 && THECAR != null && THECAR.Speed <= StandingSpeed && THECAR.IsNeutral;

    protected override void Start()
    {
        one = true;
        if (PaysRewards)
        {
            Store.SetInt(ParkingKeys.CoinReward, CoinReward);
            Store.SetInt(ParkingKeys.CarReward, CarRewardId);
        }

        StartRoutine(LookUpDialog());
        StartRoutine(LookUpCarAgain());
        FindCar();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WheelTag))
        {
            cnt++;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(WheelTag))
        {
            cnt--;
        }
    }

    /// <summary>The win watch: every frame the car is parked starts another check.</summary>
    protected override void Update()
    {
        if (IsParked)
        {
            StartRoutine(WinCheck());
        }
    }

    /// <summary>Arms the bay again two seconds later, so its win dialog can show once more.</summary>
    public void nextlevel() => StartRoutine(Rearm());

    private IEnumerator LookUpDialog()
    {
        yield return new WaitForSeconds(LookUpDelay);
        finishsound = Runtime.Resources.Load<AudioClip>(FinishSoundPath);
        win = Scene.Find(WinDialogPath);
        audiosource = Scene.Find(AudioSourcePath);
        rewardx2 = Scene.Find(DoubleRewardPath);
        rewardx2?.SetActive(PaysRewards);
    }

    private IEnumerator LookUpCarAgain()
    {
        yield return new WaitForSeconds(LookUpDelay);
        FindCar();
    }

    private IEnumerator WinCheck()
    {
        yield return new WaitForSeconds(CheckDelay);
        if (continueornot == 0 && THECAR != null && THECAR.Speed <= StandingSpeed)
        {
            Complete();
        }
        else
        {
            cntminilevel?.SetActive(false);
            nextminilevel?.SetActive(true);
        }
    }

    private void Complete()
    {
        var first = PaysRewards && ParkingKeys.LevelState(Store, CurrentLevel) != ParkingKeys.Finished;
        if (first)
        {
            Coins.Add(Store, CoinReward);
            Store.SetInt(PlayerKeys.Bought(CarRewardId), 1);
            Store.SetInt(ParkingKeys.Level(CurrentLevel), ParkingKeys.Finished);
            Store.SetInt(ParkingKeys.Level(CurrentLevel + 1), ParkingKeys.Open);
        }

        if (!one)
        {
            return;
        }

        if (win?.GetComponent<WinRewardLabel>() is { } reward)
        {
            reward.label.Text = PaysRewards ? WinRewardLabel.Describe(first ? CoinReward : 0, first ? CarRewardId : 0) : WinRewardLabel.OwnLevel;
        }

        win?.SetActive(true);
        if (audiosource?.GetComponent<AudioSource>() is { } source)
        {
            source.Clip = finishsound;
            source.Play();
        }

        one = false;
    }

    private IEnumerator Rearm()
    {
        yield return new WaitForSeconds(RearmDelay);
        one = true;
    }

    private void FindCar() => THECAR = Scene.FindWithTag(LevelLayouts.PlayerTag)?.GetComponent<VehicleController>();
}
