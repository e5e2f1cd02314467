using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Tests.Controller;

/// <summary>A setting that is not a number is refused, so the car goes on driving with the one it had.</summary>
public class NonFiniteSettingTests
{
    public static TheoryData<string, float> Refused => new()
    {
        { "torque", float.NaN }, { "torque", float.PositiveInfinity }, { "top speed", float.NaN }, { "top speed", float.PositiveInfinity },
        { "brake", float.NaN }, { "brake", float.NegativeInfinity }, { "nitro", float.NaN }, { "suspension", float.NaN }, { "camber", float.NaN },
    };

    private static readonly Dictionary<string, (Action<VehicleController, float> Set, Func<VehicleController, float> Get)> Settings = new()
    {
        ["torque"] = ((car, x) => car.MaxEngineTorque = x, car => car.MaxEngineTorque),
        ["top speed"] = ((car, x) => car.MaxSpeed = x, car => car.MaxSpeed),
        ["brake"] = ((car, x) => car.BrakeTorque = x, car => car.BrakeTorque),
        ["nitro"] = ((car, x) => car.NitroAmount = x, car => car.NitroAmount),
        ["suspension"] = ((car, x) => { car.SetFrontSuspensionTarget(x); car.SetRearSuspensionTarget(x); }, car => car.FrontSuspensionTarget + car.RearSuspensionTarget),
        ["camber"] = ((car, x) => { car.SetFrontCamber(x); car.SetRearCamber(x); }, car => car.FrontCamber + car.RearCamber),
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void TheOldValueStaysAndTheCarStillDrives(string setting, float value)
    {
        using var track = TestTrack.Start();
        var (set, get) = Settings[setting];
        var before = get(track.Car);

        set(track.Car, value);
        track.Car.ThrottleInput = 1f;
        track.Car.SteerInput = 0.5f;
        track.Advance(1f);

        Assert.Equal(before, get(track.Car));
        Assert.True(track.Car.Speed > 1f);
    }
}
