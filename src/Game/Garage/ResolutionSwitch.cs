using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The settings' switch for automatic resolution (on unless the player switched it off): on, the 3D view's resolution
/// drops as far as half when frames run over the frame rate's budget; off, it stays at the quality level's own.
/// </summary>
public sealed class ResolutionSwitch : Behaviour
{
    public Toggle toggle = null!;

    protected override void Start()
    {
        toggle.IsOn = Runtime.Store.GetInt(StoreKeys.AutoResolution, 1) != 0;
        Runtime.Services.Application.DynamicResolution = toggle.IsOn;
        toggle.OnValueChanged.Add(Switch);
    }

    private void Switch(bool on)
    {
        Runtime.Store.SetInt(StoreKeys.AutoResolution, on ? 1 : 0);
        Runtime.Services.Application.DynamicResolution = on;
    }
}
