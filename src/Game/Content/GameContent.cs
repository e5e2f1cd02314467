using System.Globalization;
using GarageDrive.Engine.Resources;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.Parts;
using GarageDrive.Game.Content.Sky;
using GarageDrive.Game.Content.Sounds;
using GarageDrive.Game.Content.Textures;
using GarageDrive.Game.Player;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Game.Content;

/// <summary>
/// Registers everything the game loads by path: the 56 car models, spoilers, the bonnet flag, flag textures, skins,
/// wheels, skies, reflection maps and sounds. Each is made when first loaded; a car's meshes once per model.
/// </summary>
public static class GameContent
{
    public const string Cars = "cars/";

    /// <summary>A car model's look alone, as a parked car ("parked/" + car key).</summary>
    public const string ParkedCars = "parked/";
    public const string Spoilers = "spoilers/";
    public const string Flag = "hood/flag";
    public const string Flags = "flags/";
    public const string Skins = "textures/";
    public const string Wheels = "wheels/";
    public const string DaySky = "Skies/skybox_day";
    public const string DawnSky = "Skies/sky_dawn";
    public const string NightSky = "Skies/skybox_night";
    public const string Reflections = "Ref/";

    /// <summary>The <see cref="CarMeshSets"/> of every model.</summary>
    public const string CarMeshes = "cars/meshes";

    /// <summary>The garage's reflection map.</summary>
    public const string GarageReflection = "Ref/1";

    /// <summary>Names of the driving scenes' reflection maps ("Ref/" + name) for day, dawn and night.</summary>
    public const string DayReflection = "day";
    public const string DawnReflection = "dawn";
    public const string NightReflection = "night";

    public const string FinishSound = "sounds/finished.mp3";
    public const string BuyOkSound = "sounds/buy_ok";
    public const string BuyRefusedSound = "sounds/buy_refused";
    public const string CoinSound = "sounds/coin";
    public const string GemSound = "sounds/gem";
    public const string ClickSound = "sounds/click";
    public const string ConfirmSound = "sounds/confirm";

    /// <summary>The path of an engine loop ("sounds/engine_suv", "sounds/engine_suv_inside").</summary>
    public static string EngineSound(BodyStyle style, bool inside) => "sounds/" + EngineSounds.ClipName(style, inside);

    public static void Register(ResourceRegistry registry)
    {
        var library = new ContentLibrary();
        RegisterCars(registry, library);
        RegisterParts(registry, library);
        RegisterWorld(registry);
        RegisterSounds(registry, library);
    }

    private static void RegisterCars(ResourceRegistry registry, ContentLibrary library)
    {
        var factory = new CarModelFactory(library);
        var sets = new CarMeshSets(CarCatalogue.Count);
        registry.Register(CarMeshes, sets);
        foreach (var (key, index) in CarCatalogue.Keys.Select((key, index) => (key, index)))
        {
            if (CarTable.Find(key) is not { } sheet)
            {
                continue;
            }

            // Built once, when the first model of this car is loaded or by the background build.
            var meshes = new Lazy<CarMeshSet>(() => CarMeshSet.Build(sheet, library.Wheels));
            sets.Add(index, meshes);
            Model Build() => new(key, root => factory.Build(root, meshes.Value));

            // The online scene's networked variant is the same model, so its object name and per-car keys match.
            registry.Register(Cars + key, Build);
            registry.Register(CarResourcePath.Of(key), Build);
            registry.Register(ParkedCars + key, () => new Model(key, root => factory.BuildParked(root, meshes.Value)));
        }
    }

    private static void RegisterParts(ResourceRegistry registry, ContentLibrary library)
    {
        var parts = new PartModels(library);
        Numbered(registry, Spoilers, SpoilerDesigns.Count, n => parts.Spoiler(n)!);
        Numbered(registry, Wheels, WheelDesigns.Count, n => parts.Wheel(n)!);
        Numbered(registry, Flags, FlagTextures.Count, n => FlagTextures.Create(n)!);
        Numbered(registry, Skins, SkinTextures.Count, n => SkinTextures.Create(n)!);
        registry.Register(Flag, () => parts.Flag());
    }

    private static void RegisterWorld(ResourceRegistry registry)
    {
        registry.Register(DaySky, () => Skies.Material(Skies.Day));
        registry.Register(DawnSky, () => Skies.Material(Skies.Dawn));
        registry.Register(NightSky, () => Skies.Material(Skies.Night));
        registry.Register(GarageReflection, () => Skies.Reflection("studio", Skies.Studio));
        foreach (var (name, look) in new[] { (DayReflection, Skies.Day), (DawnReflection, Skies.Dawn), (NightReflection, Skies.Night) })
        {
            registry.Register(Reflections + name, () => Skies.Reflection(name, look.In));
        }
    }

    private static void RegisterSounds(ResourceRegistry registry, ContentLibrary library)
    {
        registry.Register(FinishSound, () => SoundEffects.Finished());
        registry.Register(BuyOkSound, () => SoundEffects.BuyOk());
        registry.Register(BuyRefusedSound, () => SoundEffects.BuyRefused());
        registry.Register(CoinSound, () => SoundEffects.Coin());
        registry.Register(GemSound, () => SoundEffects.GemPickup());
        registry.Register(ClickSound, () => SoundEffects.Click());
        registry.Register(ConfirmSound, () => SoundEffects.Confirm());
        foreach (var style in Enum.GetValues<BodyStyle>())
        {
            registry.Register(EngineSound(style, false), () => library.Engines.Outside(style));
            registry.Register(EngineSound(style, true), () => library.Engines.Inside(style));
        }
    }

    private static void Numbered(ResourceRegistry registry, string folder, int count, Func<int, object> create)
    {
        for (var n = 1; n <= count; n++)
        {
            var number = n;
            registry.Register(folder + number.ToString(CultureInfo.InvariantCulture), () => create(number));
        }
    }
}
