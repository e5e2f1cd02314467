namespace GarageDrive.Testing;

/// <summary>One moment of a held slide: seconds into it, the slide angle in degrees, the speed in km/h and the gear.</summary>
public readonly record struct DriftSample(float Seconds, float Angle, float Kmh, int Gear);
