using System.Globalization;
using GarageDrive.Bench.Measuring;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// How the game's own cars drive, one car of each kind: 0–100 km/h, 100–0 km/h without and with ABS (and the
/// deceleration it means), the distance a 0.2 s throttle tap moves the car and any speed it gains after the
/// release, how long the car stands still with the brake held before the gearbox goes into reverse, the largest
/// slide angle under full brake and full lock with ABS, the turning circle, and stops over a sweep of pedal pressures.
/// </summary>
public static class DriveBench
{
    // The starter car, a front-driven hatchback, a fast saloon, a heavy four-wheel-drive and a hypercar.
    private static readonly string[] Cars = ["wolks", "skoda", "bmwm5", "lxnew", "bugattinew"];

    // Rear-driven cars light and heavy, slow and fast.
    private static readonly string[] DriftCars = ["AE86Z", "bmwm5", "skyline", "mustang", "rx7"];

    public static void Run()
    {
        Report.Heading("drive: catalogue cars on flat tarmac, aids off unless stated");
        Console.WriteLine("  car          0-100 s   100-0 m  (g)     ABS m  (g)     tap 0.2 s m  surge km/h  stood s  gear backing  brake+steer ABS slip°  turning circle m");
        foreach (var key in Cars)
        {
            var accel = Measure(key, false, d => d.ZeroToHundred());
            var brake = Measure(key, false, d => d.HundredToZero());
            var abs = Measure(key, true, d => d.HundredToZero());
            var (tap, surge) = Measure(key, false, d => d.Tap(0.2f));
            var (stood, gear) = Measure(key, false, d => d.BrakeToReverse(20f));
            var slip = Measure(key, true, d => d.BrakeAndSteerSlip());
            var circle = Measure(key, false, d => d.TurningCircle());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {key,-12} {accel,7:F2}   {brake,7:F1}  ({G(brake):F2})  {abs,6:F1}  ({G(abs):F2})  {tap,11:F2}  {surge,10:F2}  {stood,7:F2}  {(gear < 0 ? "R" : gear.ToString(CultureInfo.InvariantCulture)),-12}  {slip,6:F1}  {circle,17:F1}"));
        }

        Threshold();
    }

    /// <summary>
    /// A handbrake flick at 60 km/h on the drift preset, then the slide held on the throttle for ten seconds by a
    /// driver working the steering; then the same flick with the steering and throttle left where they are.
    /// </summary>
    public static void RunDrift()
    {
        Report.Heading("drift: rear-driven catalogue cars on the drift preset, each second of a held slide: angle° / km/h / gear");
        foreach (var key in DriftCars)
        {
            Print(key, Drifting(key, d => d.HeldDrift(10f)));
        }

        Console.WriteLine("  steering and throttle held after the flick (5 s; a slide past 90° is a spin):");
        var runs = 0;
        var spins = 0;
        foreach (var key in DriftCars)
        {
            foreach (var (steer, throttle) in new[] { (0.2f, 1f), (0.5f, 1f), (0.5f, 0.6f), (0f, 1f) })
            {
                var samples = Drifting(key, d => d.FixedDrift(5f, steer, throttle));
                var spun = samples.Any(s => MathF.Abs(s.Angle) > 90f);
                runs++;
                spins += spun ? 1 : 0;
                Print(string.Create(CultureInfo.InvariantCulture, $"{key} {steer:F1}/{throttle:F1}{(spun ? " spin" : string.Empty)}"), samples);
            }
        }

        Console.WriteLine($"  spins: {spins} of {runs}");
    }

    private static IReadOnlyList<DriftSample> Drifting(string key, Func<CatalogueDrive, IReadOnlyList<DriftSample>> manoeuvre) => Measure(key, false, d =>
    {
        VehicleSettings.For(d.Game.Runtime).SelectPreset(HandlingPresets.Drift);
        return manoeuvre(d);
    });

    private static void Print(string label, IReadOnlyList<DriftSample> samples)
    {
        var line = string.Join(" ", samples.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Angle,4:F0}/{s.Kmh,3:F0}/{s.Gear}")));
        Console.WriteLine($"  {label,-22} {line}");
    }

    /// <summary>Stops over a sweep of pedal pressures without ABS: the shortest is threshold braking.</summary>
    private static void Threshold()
    {
        Console.WriteLine("  100-0 m without ABS by brake pedal:");
        foreach (var key in Cars)
        {
            var line = string.Join("  ", Enumerable.Range(5, 6).Select(i => i / 10f).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p:F1}:{Measure(key, false, d => d.HundredToZero(p)):F1}")));
            Console.WriteLine($"  {key,-12} {line}");
        }
    }

    /// <summary>Deceleration in g that stops a car from 100 km/h in that distance.</summary>
    private static float G(float metres) => MathF.Pow(100f / 3.6f, 2f) / (2f * metres * 9.81f);

    private static T Measure<T>(string key, bool aids, Func<CatalogueDrive, T> manoeuvre)
    {
        using var drive = CatalogueDrive.Start(key, aids);
        return manoeuvre(drive);
    }
}
