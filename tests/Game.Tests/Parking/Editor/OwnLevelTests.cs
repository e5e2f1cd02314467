using System.Numerics;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.Editor;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.OwnLevels;
using GarageDrive.Game.Player;
using GarageDrive.Game.Scenes;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.Parking.Editor;

/// <summary>
/// Levels made in the editor: saved into the player's levels folder as level files the game reads like its own,
/// played from MY LEVELS or a test drive, and never paying a reward or touching the parking progress.
/// </summary>
public sealed class OwnLevelTests : IDisposable
{
    private const string Window = ParkingGame.Interface + "/" + ParkingUiBuilder.WindowName;

    // What playing a level may change when it pays and records: none of it moves for an own level.
    private static readonly string[] RewardKeys =
        [PlayerKeys.Balance, ParkingKeys.PlayedLevel, ParkingKeys.CoinReward, ParkingKeys.CarReward, ParkingKeys.Level(1), ParkingKeys.Level(2), ParkingKeys.Level(31)];

    private readonly TempStoreFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void ALevelMadeInTheEditorIsSavedAsALevelFileThatLoadsAndIsWonInATestDrive()
    {
        using var game = new TestGameBuilder().WithSqliteStore(data).Start(EditorScene.Name);
        GameSession.For(game.Runtime).OwnLevels = OwnLevelFolder.In(data.Path);
        game.Frames();
        var editor = game.Scene.FindObjectOfType<LevelEditor>()!;
        editor.SelectTool(EditorTool.Wall);
        editor.PressAt(6f, 0f);
        editor.Rotate();
        editor.SelectTool(EditorTool.ParkedCar);
        editor.PressAt(-4f, 24f);
        editor.SelectTool(EditorTool.Cone);
        editor.PressAt(-10f, -10f);
        editor.title.Text = "../../etc/passwd <b>Ramp run";
        editor.Save();
        game.Frames();

        var file = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, OwnLevelFolder.FolderName)));
        Assert.Equal("lvl1.json", Path.GetFileName(file));
        var saved = LevelFile.Load(file, 1);
        Assert.Equal("....ETCPASSWD BRAMP", saved.Title);
        Assert.Equal(3, saved.Obstacles.Count);
        Assert.Equal(15f, saved.Obstacles.Single(o => o.Kind == Game.Parking.Levels.ObstacleKind.Wall).At.Heading);
        Assert.Contains("SAVED AS MY LEVEL 1", editor.Status);

        editor.TestDrive();
        game.Frames(3);
        var before = Snapshot(game.Runtime.Store);
        var parking = game.Scene.FindObjectOfType<parkingcodes>()!;
        var own = OwnLevel.Played(game.Scene)!;
        Assert.True(own.IsTestDrive);
        ParkAndWait(game);

        Assert.True(game.Find(waitingwheels.WinDialogPath).ActiveSelf);
        Assert.Equal(WinRewardLabel.OwnLevel, game.Find(waitingwheels.WinDialogPath).GetComponent<WinRewardLabel>()!.label.Text);
        Assert.False(game.Find(waitingwheels.DoubleRewardPath).ActiveSelf);
        parking.doublereward();
        parking.skiplevel();
        Assert.Equal(before, Snapshot(game.Runtime.Store));

        // NEXT after a test drive goes back to the editor, with the level as it was.
        Assert.Equal("BACK TO EDITOR", game.Find(waitingwheels.WinDialogPath + "/Card/Next/Text").GetComponent<Engine.Ui.Label>()!.Text);
        game.Press(waitingwheels.WinDialogPath + "/Card/Next");
        game.Frames(3);
        Assert.Equal(EditorScene.Name, game.Scene.Name);
        Assert.Equal(3, game.Scene.FindObjectOfType<LevelEditor>()!.Draft.Pieces.Count);
    }

    [Fact]
    public void MyLevelsListsThePlayersFilesAndPlaysThemWithoutRewards()
    {
        var folder = OwnLevelFolder.In(data.Path);
        var draft = LevelDraft.New();
        draft.Title = "FIRST";
        folder.Save(draft.ToLayout(), null);
        draft.Title = "SECOND";
        folder.Save(draft.ToLayout(), null);
        File.WriteAllText(Path.Combine(folder.Folder, "lvl7.json"), "{ \"version\": 1 }");

        using var parking = ParkingGame.Start(configure: b => b.NoAds());
        parking.Garage.Session.OwnLevels = folder;
        var before = Snapshot(parking.Store);
        parking.Garage.PressInDrivingMenu("ParkingButton");
        parking.Game.Press(Window + "/MyLevels");
        var list = parking.Scene.FindObjectOfType<OwnLevelList>()!;
        Assert.Equal([1, 2, 7], list.Levels.Select(l => l.Number));
        Assert.False(parking.Shown(Window + "/Levels"));

        parking.Game.Press(Window + "/OwnLevels/Tiles/7");
        Assert.StartsWith("THIS LEVEL CANNOT BE PLAYED: lvl7.json: title is missing", parking.Game.Find(Window + "/Hint").GetComponent<Engine.Ui.Label>()!.Text);
        parking.Game.Press(Window + "/OwnLevels/Tiles/2");
        parking.Game.Frames();
        Assert.Equal("SECOND", OwnLevel.Played(parking.Scene)!.Layout.Title);
        Assert.Equal(parking.Bay.Transform.Position.Z, parking.Car.Transform.Position.Z + 58f, 0.5f);
        ParkAndWait(parking.Game);

        Assert.True(parking.Shown(ParkingGame.WinDialog));
        Assert.Equal(before, Snapshot(parking.Store));
        parking.Game.Press(ParkingGame.WinDialog + "/Card/Next");
        parking.Game.Frames(2);
        Assert.True(parking.Shown(Window + "/OwnLevels"));
        Assert.Null(OwnLevel.Played(parking.Scene));
    }

    [Fact]
    public void MyLevelsPagesThroughMoreLevelsThanAPageHolds()
    {
        var folder = OwnLevelFolder.In(data.Path);
        var draft = LevelDraft.New();
        for (var n = 1; n <= OwnLevelList.PageSize + 3; n++)
        {
            draft.Title = "LEVEL " + n;
            folder.Save(draft.ToLayout(), null);
        }

        using var parking = ParkingGame.Start(configure: b => b.NoAds());
        parking.Garage.Session.OwnLevels = folder;
        parking.Garage.PressInDrivingMenu("ParkingButton");
        parking.Game.Press(Window + "/MyLevels");
        parking.Game.Frames();
        Assert.Equal(2 * OwnLevelList.PageSize, parking.Game.Find(Window + "/OwnLevels/Tiles").Transform.ChildCount);

        parking.Game.Press(Window + "/OwnLevels/Next");
        parking.Game.Frames();
        Assert.Equal(6, parking.Game.Find(Window + "/OwnLevels/Tiles").Transform.ChildCount);
        parking.Game.Press(Window + "/OwnLevels/Tiles/" + (OwnLevelList.PageSize + 2));
        Assert.Equal("LEVEL " + (OwnLevelList.PageSize + 2), OwnLevel.Played(parking.Scene)!.Layout.Title);
    }

    private static void ParkAndWait(TestGame game)
    {
        var bay = game.Scene.FindObjectOfType<waitingwheels>()!;
        var car = game.Scene.FindWithTag(LevelLayouts.PlayerTag)!.GetComponent<VehicleController>()!;
        car.Transform.SetPositionAndRotation(bay.Transform.Position + new Vector3(0f, 0.3f, 0f), bay.Transform.Rotation);
        game.Advance(1.5f);
        game.Runtime.Input.SetKey(Engine.Input.Key.N, true);
        game.Advance(2.5f);
        game.Runtime.Input.SetKey(Engine.Input.Key.N, false);
        game.Frames();
    }

    private static string Snapshot(IPlayerStore store) =>
        string.Join(", ", RewardKeys.Select(k => $"{k}={store.GetInt(k, -1)}").Concat(Enumerable.Range(0, CarCatalogue.Count).Select(i => $"b{i}={store.GetInt(PlayerKeys.Bought(i), -1)}")));
}
