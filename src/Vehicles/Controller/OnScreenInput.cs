namespace GarageDrive.Vehicles.Controller;

/// <summary>What the on-screen driving controls ask for this frame; the dashboard writes it, the car reads it.</summary>
public sealed class OnScreenInput
{
    /// <summary>-1..1. For the steering buttons this is the held direction; the car eases towards it.</summary>
    public float Steer { get; set; }

    /// <summary>True when <see cref="Steer"/> is a held button rather than a position (wheel, tilt, joystick).</summary>
    public bool SteerIsDigital { get; set; }

    public float Throttle { get; set; }

    public float Brake { get; set; }

    public float Handbrake { get; set; }

    public bool Nitro { get; set; }

    public void Clear()
    {
        Steer = 0f;
        SteerIsDigital = false;
        Throttle = 0f;
        Brake = 0f;
        Handbrake = 0f;
        Nitro = false;
    }
}
