namespace GarageDrive.Game.Tests.Garage;

/// <summary>The garage's controls, pressed by path as a player would, with what each should change.</summary>
public sealed class GarageInterfaceTests
{
    private const string NewPlayerSession = """
        # A new player has the first car and the starting coins.
        expect text /GarageCanvas/garageui/TopBar/Coins/CoinsText 10
        expect active /GarageCanvas/garageui/BottomBar/Start true
        expect active /GarageCanvas/garageui/BottomBar/Buy false

        # The next car is a cheap one: for coins or an ad. Buying it spends its price.
        press /GarageCanvas/garageui/Next
        frames 1
        expect store int CurrentPlayersCar 1
        expect active /GarageCanvas/garageui/BottomBar/BuyAd true
        expect text /GarageCanvas/garageui/BottomBar/Buy/Price 5
        press /GarageCanvas/garageui/BottomBar/Buy
        expect store int MONEY 5
        expect store int Bought1 1
        expect active /GarageCanvas/garageui/BottomBar/Start true
        expect text /GarageCanvas/garageui/TopBar/Coins/CoinsText 5

        # The settings pause the game and resume it when done.
        press /GarageCanvas/garageui/TopBar/Settings
        expect value code.Runtime.Time.TimeScale == 0
        press /GarageCanvas/SettingsPanel/Window/Quality/HIGH
        press /GarageCanvas/SettingsPanel/Window/Controls/TILT
        press /GarageCanvas/SettingsPanel/Window/Pedal/ONE_TOUCH
        press /GarageCanvas/SettingsPanel/Window/Modes/Drift
        press /GarageCanvas/SettingsPanel/Window/Modes/CarDamage
        expect store int quality 3
        expect store int control 3
        expect store int gas 0
        expect store int driftmode 1
        expect store int CarDamage 1
        press /GarageCanvas/SettingsPanel/Window/Done
        expect active /GarageCanvas/SettingsPanel false
        expect value code.Runtime.Time.TimeScale == 1
        expect store float viewdistance 200

        # Day, dawn and night.
        press /GarageCanvas/garageui/TopBar/TimeOfDay/Day
        expect store int dayornight 1
        press /GarageCanvas/garageui/TopBar/TimeOfDay/Dawn
        expect store int dayornight 2

        # The name goes on the wall.
        press /GarageCanvas/garageui/BottomBar/Name
        set value code.NameOfUser.Text Ayla
        press /GarageCanvas/NamePanel/Window/Done
        expect text /garage/OwnersName Ayla
        expect store string textonwall Ayla

        # Driving, pausing and going back to the garage.
        press /GarageCanvas/garageui/BottomBar/Start
        frames 1
        expect value code.isstarted == true
        expect active /allother/DRVCanvas/drvcanvas true
        press /allother/DRVCanvas/drvcanvas/Pause
        expect value code.Runtime.Time.TimeScale == 0
        press /GarageCanvas/PausePanel/Window/Garage
        frames 1
        expect value code.isstarted == false
        expect active /GarageCanvas/garageui true
        expect active /allother/DRVCanvas/drvcanvas false

        # Deleting all data asks first.
        press /GarageCanvas/garageui/TopBar/Settings
        press /GarageCanvas/SettingsPanel/Window/DeleteAllData
        press /GarageCanvas/ConfirmDelete/Window/Cancel
        expect store int Bought1 1
        press /GarageCanvas/SettingsPanel/Window/DeleteAllData
        press /GarageCanvas/ConfirmDelete/Window/Delete
        expect absent Bought1
        expect absent MONEY
        frames 2
        expect text /GarageCanvas/garageui/TopBar/Coins/CoinsText 10
        expect active /GarageCanvas/SettingsPanel false
        """;

    [Fact]
    public void ANewPlayerBrowsesBuysChangesSettingsDrivesAndStartsAfreshAfterDeletingTheirData()
    {
        using var garage = GarageGame.Start();

        var outcome = garage.Game.RunScript(NewPlayerSession);

        Assert.Null(outcome.Failure);
    }

    [Fact]
    public void ThePauseControlPausesWhileDrivingAndResumesFromThePauseWindow()
    {
        using var garage = GarageGame.Start();

        var outcome = garage.Game.RunScript("""
            key Escape down
            frames 1
            key Escape up
            expect active /GarageCanvas/PausePanel false
            press /GarageCanvas/garageui/BottomBar/Start
            frames 1
            key Escape down
            frames 1
            key Escape up
            expect active /GarageCanvas/PausePanel true
            expect value code.Runtime.Time.TimeScale == 0
            key Escape down
            frames 1
            key Escape up
            expect active /GarageCanvas/PausePanel false
            expect value code.Runtime.Time.TimeScale == 1

            # Photo mode has its own way out: the pause control leaves it alone.
            key P down
            frames 1
            key P up
            key Escape down
            frames 1
            key Escape up
            expect active /GarageCanvas/PausePanel false
            """);

        Assert.Null(outcome.Failure);
    }
}
