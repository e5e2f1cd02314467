using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Settings;

/// <summary>
/// The vehicle controller's global settings: one object per running game, shared by every scene and every car
/// (reach it with <see cref="For"/> or through the registry). Cars read it at every physics step, so a change
/// applies to all of them at once.
/// </summary>
public sealed class VehicleSettings
{
    private float buttonSensitivity = 1f;

    /// <summary>The settings of a running game, made on first use.</summary>
    public static VehicleSettings For(GameRuntime runtime) => runtime.Shared<VehicleSettings>();

    /// <summary>The selected preset number, or -1: every car uses its own handling.</summary>
    public int SelectedPreset { get; private set; } = -1;

    /// <summary>The kind of on-screen driving controls (see <see cref="MobileControlTypes"/>).</summary>
    public int MobileControlType { get; set; } = MobileControlTypes.Buttons;

    /// <summary>0: keyboard (on-screen driving controls hidden); 1: on-screen controls. Keyboard and pads always work.</summary>
    public int InputType { get; set; } = InputTypes.Keyboard;

    /// <summary>How fast the on-screen steering buttons turn the wheel (1: normal); NaN keeps the old value.</summary>
    public float ButtonSensitivity
    {
        get => buttonSensitivity;
        set => buttonSensitivity = float.IsNaN(value) ? buttonSensitivity : Math.Clamp(value, 0.1f, 5f);
    }

    /// <summary>The player shifts up and down; otherwise the gearbox shifts by itself.</summary>
    public bool ManualGearbox { get; set; }

    /// <summary>Uses preset <paramref name="number"/> in place of every car's own handling; an unknown number changes nothing.</summary>
    public void SelectPreset(int number)
    {
        if (HandlingPresets.ByNumber(number) is null)
        {
            return;
        }

        SelectedPreset = number;
    }

    /// <summary>The handling a car drives with now.</summary>
    public HandlingPreset HandlingFor(VehicleController car) => HandlingPresets.ByNumber(SelectedPreset) ?? car.Handling;
}
