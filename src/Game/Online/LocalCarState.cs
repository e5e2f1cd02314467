using GarageDrive.Net.Protocol;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Online;

/// <summary>The local car as the other players need it: pose, motion, steering, engine, gear and the lights, brake and nitro flags.</summary>
public static class LocalCarState
{
    private const int LowestGear = -1;
    private const int HighestGear = 14;
    private const float BrakeShown = 0.05f;

    public static CarState Of(VehicleController car)
    {
        var flags = CarFlags.None;
        flags |= car.HeadlightsOn ? CarFlags.Lights : CarFlags.None;
        flags |= car.BrakeInput > BrakeShown ? CarFlags.Brake : CarFlags.None;
        flags |= car.NitroActive ? CarFlags.Nitro : CarFlags.None;
        var body = car.Rigidbody;
        return new CarState(
            car.Transform.Position,
            car.Transform.Rotation,
            body.Velocity,
            body.AngularVelocity,
            Math.Clamp(car.SteerInput, -1f, 1f),
            Math.Clamp(car.EngineRpm, 0f, 6375f),
            Math.Clamp(car.Gear, LowestGear, HighestGear),
            0,
            flags);
    }
}
