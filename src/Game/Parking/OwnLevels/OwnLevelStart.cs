using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.OwnLevels;

/// <summary>
/// Plays a player's own level in the garage scene as a level button does, but records nothing: no level played,
/// no rewards. When the garage opens for the editor's test drive, the level starts at once.
/// </summary>
public sealed class OwnLevelStart : Behaviour
{
    public const string NextLevel = "NEXT LEVEL";

    public code garage = null!;
    public parkingcodes codes = null!;
    public GameObject hits = null!;
    public GameObject levelWindow = null!;
    public OwnLevelList list = null!;

    /// <summary>The failure panel's skip, which an own level has no use for: it has nothing to pay.</summary>
    public GameObject skip = null!;

    /// <summary>The win dialog's NEXT LEVEL caption, which says where an own level goes instead.</summary>
    public Label next = null!;

    protected override void Start()
    {
        var session = GameSession.For(Runtime);
        if (session.PendingTestDrive is { } draft)
        {
            session.PendingTestDrive = null;
            garage.startgame();
            Play(draft, testDrive: true);
        }
        else if (session.OpenOwnLevels)
        {
            session.OpenOwnLevels = false;
            garage.startgame();
            garage.gotolevelselection();
            codes.checklevels();
            levelWindow.SetActive(true);
            list.Show();
        }
    }

    protected override void Update()
    {
        var own = OwnLevel.Played(Scene);
        skip.SetActive(own is null);
        next.Text = own switch
        {
            null => NextLevel,
            { IsTestDrive: true } => "BACK TO EDITOR",
            _ => "MY LEVELS",
        };
    }

    public void Play(LevelLayout layout, bool testDrive)
    {
        codes.deletelevels();
        garage.gotolevelselection();
        garage.map.SetActive(true);
        garage.garage.SetActive(false);
        codes.parkingmode = 1;
        hits.SetActive(true);
        levelWindow.SetActive(false);
        var level = OwnLevelLayouts.Create(Runtime, layout, testDrive);
        LevelLayouts.PutCarAtStart(Scene, level);
    }
}
