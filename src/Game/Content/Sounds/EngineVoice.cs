namespace GarageDrive.Game.Content.Sounds;

/// <summary>
/// How an engine sounds: cylinders (0: an electric motor), how uneven its firing is, how bright and how rough,
/// and its whine.
/// </summary>
/// <param name="Unevenness">Share of the crank harmonics between the firing ones: the V8 burble, the flat-four rattle.</param>
/// <param name="Brightness">How slowly the harmonics fall off: 0 dull, 1 bright.</param>
/// <param name="Roughness">Exhaust noise riding on the pulses.</param>
/// <param name="Whine">Level of a high whine (a supercharger, a motor).</param>
public sealed record EngineVoice(int Cylinders, float Unevenness, float Brightness, float Roughness, float Whine);
