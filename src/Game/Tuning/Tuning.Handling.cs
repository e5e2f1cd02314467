using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Tuning;

/// <summary>Ride height, camber, wheel offset, drive mode and the performance upgrades.</summary>
public sealed partial class Tuning
{
    // Read as the default of an integer key, it tells an absent key from any value a control can store.
    private const int NothingStored = int.MinValue;

    public void onheight(string pom)
    {
        height = StepRange.RideHeight.Apply(height, pom);
        heighttxt?.Text = Decimal(height);
        SetSuspension(height);
        lastheight = height;
    }

    public void oncamber(string pom)
    {
        camber = StepRange.Camber.Apply(camber, pom);
        cambertxt?.Text = Decimal(camber);
        SetCamber(camber);
        lastcamber = camber;
    }

    public void onoffset(string pom)
    {
        offset = StepRange.WheelOffset.Apply(offset, pom);
        offsettxt?.Text = Decimal(offset);
        PlaceWheels(offset);
        lastoffset = offset;
    }

    /// <summary>Sets the drivetrain and all six indicators for exactly "FWD", "RWD" or "AWD"; other text changes nothing.</summary>
    public void SetDriveMode(string drivemode)
    {
        if (DriveMode.ByText(drivemode) is not { } mode)
        {
            return;
        }

        ActiveVehicle?.SetDrivetrainMode(mode.Drivetrain);
        ShowDriveMode(mode, [(fwd, fwd2), (rwd, rwd2), (awd, awd2)]);
        lastdrivemode = drivemode;
    }

    /// <summary>Buys the next level of upgrade i (engine, speed, brake, nitro), paid and stored at once.</summary>
    public void selectupgrademode(int i)
    {
        if (i < 0 || i >= UpgradeKind.All.Count || car is null || drvcar is null)
        {
            return;
        }

        var kind = UpgradeKind.All[i];
        var balance = Store.GetInt(PlayerKeys.Balance, 0);
        var level = Store.GetInt(Key(kind.LevelSuffix), UpgradeKind.FirstLevel);
        var price = UpgradeKind.PriceFrom(level);
        if (balance < price)
        {
            adwindow?.SetActive(true);
            return;
        }

        if (level >= UpgradeKind.LastLevel)
        {
            return;
        }

        Coins.Add(Store, -price, 0);
        Store.SetInt(Key(kind.LevelSuffix), level + 1);
        var power = kind.Read(drvcar) + kind.Step;
        kind.Write(drvcar, power);
        Store.SetFloat(Key(kind.PowerSuffix), power);
        var (value, priceText) = UpgradeDisplays[i];
        value?.Text = Decimal(power);
        priceText?.Text = kind.PriceLabel + Decimal(UpgradeKind.PriceFrom(level + 1));
    }

    /// <summary>The value and price displays by upgrade selector.</summary>
    private (Label? Value, Label? Price)[] UpgradeDisplays =>
        [(engine, engineprice), (speed, speedprice), (brake, brakeprice), (nitro, nitroprice)];

    private void RestoreUpgrades()
    {
        for (var i = 0; i < UpgradeKind.All.Count; i++)
        {
            var kind = UpgradeKind.All[i];
            var power = Store.GetFloat(Key(kind.PowerSuffix), kind.Read(drvcar!));
            var level = Store.GetInt(Key(kind.LevelSuffix), UpgradeKind.FirstLevel);
            var (value, priceText) = UpgradeDisplays[i];
            value?.Text = Decimal(power);
            priceText?.Text = UpgradeKind.RestoredPriceLabel + Decimal(UpgradeKind.PriceFrom(level));
            kind.Write(drvcar!, power);
        }
    }

    /// <summary>
    /// Ride height, camber and wheel offset from the store onto the car and the working values. What is stored
    /// also becomes the remembered value, so that applying another choice stores it again rather than the values
    /// of a fresh visit; with nothing stored, the remembered values stay those of a fresh visit, which are what
    /// the driving scenes apply to a car without these keys.
    /// </summary>
    private void RestoreSuspension()
    {
        var storedHeight = Store.GetFloat(Key(PerCarKey.Height), float.NaN);
        height = float.IsNaN(storedHeight) ? 0f : storedHeight;
        if (height != 0f)
        {
            height = StepRange.RideHeight.Clamp(height);
            SetSuspension(height);
        }

        heighttxt?.Text = Decimal(height);
        lastheight = float.IsNaN(storedHeight) ? lastheight : height;

        camber = StepRange.Camber.Clamp(Store.GetInt(Key(PerCarKey.Camber), 0));
        SetCamber(camber);
        cambertxt?.Text = Decimal(camber);
        lastcamber = camber;

        var storedOffset = Store.GetInt(Key(PerCarKey.Offset), NothingStored);
        offset = storedOffset == NothingStored ? 0 : StepRange.WheelOffset.Clamp(storedOffset);
        if (offset != 0)
        {
            PlaceWheels(offset);
        }

        lastoffset = storedOffset == NothingStored ? lastoffset : offset;
    }

    /// <summary>
    /// The stored drive mode, remembered like the suspension; with none stored the car's own mode is remembered,
    /// so an apply keeps the car as it drives. The restore switches only the first indicator of each mode.
    /// </summary>
    private void RestoreDriveMode()
    {
        var stored = Store.GetString(Key(PerCarKey.DriveMode), "fwd");
        if (DriveMode.ByText(stored) is not { } mode)
        {
            lastdrivemode = DriveMode.All[(int)drvcar!.DrivetrainMode].Text;
            return;
        }

        lastdrivemode = stored;
        ActiveVehicle?.SetDrivetrainMode(mode.Drivetrain);
        ShowDriveMode(mode, [(fwd, null), (rwd, null), (awd, null)]);
    }

    private static void ShowDriveMode(DriveMode chosen, (GameObject? First, GameObject? Second)[] indicatorsByMode)
    {
        for (var i = 0; i < indicatorsByMode.Length; i++)
        {
            var on = DriveMode.All[i] == chosen;
            indicatorsByMode[i].First?.SetActive(on);
            indicatorsByMode[i].Second?.SetActive(on);
        }
    }

    private void SetSuspension(float rideHeight)
    {
        ActiveVehicle?.SetFrontSuspensionTarget(rideHeight / 10f);
        ActiveVehicle?.SetRearSuspensionTarget(rideHeight / 10f);
    }

    private void SetCamber(int degrees)
    {
        ActiveVehicle?.SetFrontCamber(degrees);
        ActiveVehicle?.SetRearCamber(degrees);
    }

    /// <summary>Places the wheel objects sideways by the car's base offset plus the chosen one, in hundredths.</summary>
    private void PlaceWheels(int chosenOffset)
    {
        if (Parts is not { } parts)
        {
            return;
        }

        var x = (parts.defaultoffset + chosenOffset) / 100f;
        parts.FL.Transform.LocalPosition = new(-x, 0f, 0f);
        parts.FR.Transform.LocalPosition = new(x, 0f, 0f);
        parts.RL.Transform.LocalPosition = new(-x, 0f, 0f);
        parts.RR.Transform.LocalPosition = new(x, 0f, 0f);
    }
}
