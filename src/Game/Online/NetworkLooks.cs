using GarageDrive.Game.Tuning;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Game.Online;

/// <summary>The owner's cosmetic choices as they travel with its car, read by the same choice operations as the store's.</summary>
public sealed class NetworkLooks(CarLooks looks) : ICarLooks
{
    private static readonly (string Suffix, Func<CarLooks, sbyte> Get)[] Fields =
    [
        (PerCarKey.Color, l => l.Color),
        (PerCarKey.BodyType, l => l.Finish),
        (PerCarKey.Skin, l => l.Skin),
        (PerCarKey.Spoiler, l => l.Spoiler),
        (PerCarKey.FlagTexture, l => l.Flag),
        (PerCarKey.WindowColor, l => l.WindowColor),
        (PerCarKey.LightsColor, l => l.LightsColor),
        (PerCarKey.SmokeColor, l => l.SmokeColor),
        (PerCarKey.NeonColor, l => l.NeonColor),
        (PerCarKey.Wheels, l => l.Wheels),
    ];

    public string Plate => looks.Plate.Length > 0 ? looks.Plate : Tuning.Tuning.DefaultPlate;

    public int Choice(string suffix) => Array.Find(Fields, f => f.Suffix == suffix) is { Get: { } get } ? get(looks) : -1;

    /// <summary>The choices of <paramref name="source"/> as they travel.</summary>
    public static CarLooks Read(ICarLooks source)
    {
        sbyte Of(string suffix) => CarLooks.Choice(source.Choice(suffix));
        return new CarLooks(
            Of(PerCarKey.Color),
            Of(PerCarKey.BodyType),
            Of(PerCarKey.Skin),
            Of(PerCarKey.Spoiler),
            Of(PerCarKey.FlagTexture),
            Of(PerCarKey.WindowColor),
            Of(PerCarKey.LightsColor),
            Of(PerCarKey.SmokeColor),
            Of(PerCarKey.NeonColor),
            Of(PerCarKey.Wheels),
            source.Plate);
    }
}
