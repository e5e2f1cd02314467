using System.Globalization;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Rewards;

namespace GarageDrive.Game.Parking;

/// <summary>A level button: its object's name is the level number, and it starts that level when it is open or finished and its layout exists.</summary>
public sealed class levelselect : Behaviour
{
    public GameObject hits = null!;
    public GameObject ParkingModeSelectionWindow = null!;

    /// <summary>The layout this button created last.</summary>
    public GameObject? level;

    public GameObject garage = null!;
    public GameObject map = null!;
    public admanager adscript = null!;

    public void selectlevel()
    {
        var store = Runtime.Store;
        store.SetInt(ParkingKeys.Collisions, 0);
        if (!int.TryParse(Name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || !ParkingKeys.IsPlayable(store, number)
            || !LevelLayouts.Exists(Runtime, number))
        {
            return;
        }

        map.SetActive(true);
        garage.SetActive(false);
        store.SetInt(ParkingKeys.PlayedLevel, number);
        GameSession.For(Runtime).ParkingMode = 1;
        hits.SetActive(true);
        ParkingModeSelectionWindow.SetActive(false);
        level = LevelLayouts.Create(Runtime, number);
        LevelLayouts.PutCarAtStart(Scene, level);
        if (Runtime.Services.Ads.IsInterstitialReady && Runtime.Shared<ParkingAdPacing>().TryTake(Runtime.Time.ScaledTime))
        {
            adscript.showinterstitialad();
        }
    }
}
