using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Parking;

/// <summary>Greys out the controls that do nothing without a network (resume, skip, double reward) while it is unreachable.</summary>
public sealed class OnlineOnlyControls : Behaviour
{
    public parkingcodes codes = null!;
    public List<Button> controls = [];

    protected override void Update()
    {
        var online = codes.CheckInternetConnection();
        foreach (var control in controls)
        {
            control.Interactable = online;
        }
    }
}
