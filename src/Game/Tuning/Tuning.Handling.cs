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
        var balance = Coins.Balance(Store);
        var level = Stored.Level(kind);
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

        Coins.Add(Store, -price);
        Store.SetInt(Key(kind.LevelSuffix), level + 1);
        var power = kind.Read(drvcar) + kind.Step;
        kind.Write(drvcar, power);
        Store.SetFloat(Key(kind.PowerSuffix), power);
        var (value, priceText) = UpgradeDisplays[i];
        value?.Text = Decimal(power);
        priceText?.Text = UpgradeKind.PriceText(kind.PriceLabel, level + 1);
    }

    /// <summary>Whether upgrade i of the current car is at its last level, with nothing left to buy.</summary>
    public bool IsAtLastLevel(int i) =>
        car is not null && i >= 0 && i < UpgradeKind.All.Count && Stored.Level(UpgradeKind.All[i]) >= UpgradeKind.LastLevel;

    /// <summary>The level upgrade i of the current car has reached; the first level while there is no car.</summary>
    public int UpgradeLevel(int i) =>
        car is not null && i >= 0 && i < UpgradeKind.All.Count ? Stored.Level(UpgradeKind.All[i]) : UpgradeKind.FirstLevel;

    /// <summary>The value and price displays by upgrade selector.</summary>
    private (Label? Value, Label? Price)[] UpgradeDisplays =>
        [(engine, engineprice), (speed, speedprice), (brake, brakeprice), (nitro, nitroprice)];

    private void RestoreUpgrades()
    {
        for (var i = 0; i < UpgradeKind.All.Count; i++)
        {
            var kind = UpgradeKind.All[i];
            var power = Stored.Power(kind, kind.Read(drvcar!));
            var level = Stored.Level(kind);
            var (value, priceText) = UpgradeDisplays[i];
            value?.Text = Decimal(power);
            priceText?.Text = UpgradeKind.PriceText(UpgradeKind.RestoredPriceLabel, level);
            kind.Write(drvcar!, power);
        }
    }

    /// <summary>The current car's stored numbers, checked; callers make sure there is a car.</summary>
    private StoredTuning Stored => new(Store, car!, Runtime.Log);

    /// <summary>
    /// Ride height, camber and wheel offset from the store onto the car and the working values. What is stored
    /// also becomes the remembered value, so that applying another choice stores it again rather than the values
    /// of a fresh visit; with nothing stored, the remembered values stay those of a fresh visit, which are what
    /// the driving scenes apply to a car without these keys. A car with no stored height goes back to the default
    /// height it was made with, so an unpaid height never outlives the visit and the page shows what the car has.
    /// </summary>
    private void RestoreSuspension()
    {
        height = Stored.Height(RideHeight.Default);
        if (height != 0f)
        {
            SetSuspension(height);
        }

        heighttxt?.Text = Decimal(height);
        lastheight = height;

        camber = Stored.Camber(0);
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
    /// The stored drive mode, remembered like the suspension; with none stored the mode the car came with is
    /// remembered (not the one it has now, which may be an unpaid pick left on it), so an apply of anything else
    /// never stores a drivetrain that was not paid for. The restore switches only the first indicator of each mode.
    /// </summary>
    private void RestoreDriveMode()
    {
        var stored = Store.GetString(Key(PerCarKey.DriveMode), "fwd");
        if (DriveMode.ByText(stored) is not { } mode)
        {
            lastdrivemode = ownDriveMode;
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
        ActiveVehicle?.SetFrontSuspensionTarget(RideHeight.SuspensionTarget(rideHeight));
        ActiveVehicle?.SetRearSuspensionTarget(RideHeight.SuspensionTarget(rideHeight));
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

        WheelPlacement.Apply(parts, chosenOffset);
    }
}
