using System.Collections;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Parking.OwnLevels;
using GarageDrive.Game.Parking.Planning;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Parking.Hints;

/// <summary>
/// The hint for a stuck player: after <see cref="FailuresBeforeHint"/> failed attempts at the level played, HINT
/// paints the planner's path on the ground for <see cref="ShowSeconds"/> seconds. It costs <see cref="Price"/>
/// coins once per level (shown again after that for nothing), or nothing with a rewarded advertisement.
/// </summary>
public sealed class ParkingHint : Behaviour
{
    public const int Price = 5;
    public const int FailuresBeforeHint = 2;
    public const float ShowSeconds = 10f;
    public const string NoAdToast = "No ad is ready: try again later";

    public parkingcodes codes = null!;
    public code garage = null!;

    /// <summary>The HINT controls, shown once the hint is on offer.</summary>
    public GameObject offer = null!;

    private GameObject? level;
    private LevelPlan? plan;
    private GameObject? line;

    /// <summary>Failed attempts at the level played, since it was started.</summary>
    public int Failures { get; private set; }

    /// <summary>The hint of the level played has been paid for.</summary>
    public bool Paid { get; private set; }

    /// <summary>The path is painted on the ground now.</summary>
    public bool IsShowing => line is { IsDestroyed: false };

    protected override void Start() => codes.AttemptFailed += () =>
    {
        Follow();
        Failures++;
    };

    protected override void Update()
    {
        Follow();
        offer.SetActive(level is not null && Failures >= FailuresBeforeHint);
    }

    /// <summary>Shows the path for <see cref="Price"/> coins, or for nothing once this level's hint is paid for.</summary>
    public void ShowForCoins()
    {
        if (Path() is not { } path)
        {
            return;
        }

        if (!Paid && !Coins.TrySpend(Runtime.Store, Price))
        {
            garage.NotEnoughCoins();
            return;
        }

        Paid = true;
        garage.checkmoney();
        Show(path);
    }

    /// <summary>Shows the path for a rewarded advertisement; the advertisement pays nothing else.</summary>
    public void ShowForAd()
    {
        var ads = Runtime.Services.Ads;
        if (!ads.IsRewardedReady)
        {
            Runtime.Ui.ShowToast(NoAdToast);
            return;
        }

        if (Path() is { } path)
        {
            ads.ShowRewarded();
            Show(path);
        }
    }

    /// <summary>A new layout is a new level: its failures, payment and path start afresh.</summary>
    private void Follow()
    {
        var current = Scene.FindWithTag(LevelLayouts.LevelTag);
        if (current == level)
        {
            return;
        }

        level = current;
        plan = null;
        Failures = 0;
        Paid = false;
        Hide();
    }

    private IReadOnlyList<PathStep>? Path()
    {
        if (level is null || PlayedLayout() is not { } layout)
        {
            return null;
        }

        plan ??= new LevelPlanner().Plan(layout);
        if (!plan.Solvable)
        {
            Runtime.Ui.ShowToast("No hint: the planner finds " + plan.Verdict);
            return null;
        }

        return plan.Path;
    }

    private LevelLayout? PlayedLayout() =>
        OwnLevel.Played(Scene)?.Layout ?? ShippedLevels.Library.Find(Runtime.Store.GetInt(ParkingKeys.PlayedLevel, 1))?.Layout;

    private void Show(IReadOnlyList<PathStep> path)
    {
        Hide();
        line = Runtime.Shared<PathLine>().Build(level!.Transform, Runtime.Shared<OwnLevelLayouts>().Kit, path);
        StartRoutine(HideLater(line));
    }

    private IEnumerator HideLater(GameObject shown)
    {
        yield return new WaitForSeconds(ShowSeconds);
        if (line == shown)
        {
            Hide();
        }
    }

    private void Hide()
    {
        if (line is { IsDestroyed: false })
        {
            Runtime.Destroy(line);
        }

        line = null;
    }
}
