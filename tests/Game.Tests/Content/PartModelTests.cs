using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Tuning;

namespace GarageDrive.Game.Tests.Content;

public class PartModelTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    private ResourceRegistry Resources => content.Resources;

    [Fact]
    public void EveryNumberedPartLoads()
    {
        foreach (var (folder, minimum, type) in new[] { (GameContent.Spoilers, 6, typeof(Model)), (GameContent.Wheels, 8, typeof(Model)), (GameContent.Flags, 10, typeof(Texture2D)), (GameContent.Skins, 10, typeof(Texture2D)) })
        {
            var numbers = Enumerable.Range(1, 100).TakeWhile(n => Resources.Contains(folder + n)).ToList();
            Assert.True(numbers.Count >= minimum, $"{folder}: {numbers.Count}");
            Assert.All(numbers, n => Assert.IsType(type, Resources.Load<object>(folder + n)));
        }
    }

    [Theory]
    [InlineData("spoilers/0")]
    [InlineData("spoilers/99")]
    [InlineData("wheels/0")]
    [InlineData("flags/999")]
    [InlineData("textures/-1")]
    public void AMissingNumberLoadsNothing(string path)
    {
        Assert.Null(Resources.Load<object>(path));
        Assert.Contains(content.Game.Log.Lines, line => line.Message.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void SpoilersAreTaggedAtTheirRootAndFitTheCarsMount()
    {
        var narrow = Mount("wolks");
        var wide = Mount("lp");
        for (var n = 1; Resources.Contains(GameContent.Spoilers + n); n++)
        {
            var model = Resources.Load<Model>(GameContent.Spoilers + n)!;
            var onNarrow = content.Game.Runtime.Instantiate(model, narrow.Position, narrow.Rotation, narrow);
            var onWide = content.Game.Runtime.Instantiate(model, wide.Position, wide.Rotation, wide);

            Assert.Equal("spoiler", onNarrow.Tag);
            Assert.True(Width(onNarrow) < Width(onWide));
            Assert.True(Width(onWide) <= CarTable.Find("lp")!.Width);
        }
    }

    [Fact]
    public void TheFlagCarriesItsTagsAndLiesOnTheBonnet()
    {
        var car = content.Cars["mustang"];
        var every = car.GetComponent<EveryCar>()!;
        var flag = content.Game.Runtime.Instantiate(Resources.Load<Model>(GameContent.Flag)!, every.flag.Position, every.flag.Rotation, every.flag);

        Assert.Equal("flag", flag.Tag);
        var sheet = flag.GetComponentsInChildren<MeshRenderer>().Single(r => r.CompareTag("flagmat"));
        var body = new BodyProfile(CarTable.Find("mustang")!);
        var centre = car.Transform.InverseTransformPoint(sheet.WorldBounds.Center);
        Assert.InRange(centre.Z, body.Cowl, body.ZFront);
        Assert.InRange(centre.Y, body.BeltAt(centre.Z), body.BeltAt(centre.Z) + 0.1f);
    }

    [Fact]
    public void WheelModelsHaveAnUntaggedRootAndTakeTheCarsTyreSize()
    {
        var small = content.Cars["wolks"].GetComponent<EveryCar>()!.FL.Transform;
        var large = content.Cars["ford"].GetComponent<EveryCar>()!.FL.Transform;
        for (var n = 1; Resources.Contains(GameContent.Wheels + n); n++)
        {
            var model = Resources.Load<Model>(GameContent.Wheels + n)!;
            foreach (var (parent, key) in new[] { (small, "wolks"), (large, "ford") })
            {
                var wheel = content.Game.Runtime.Instantiate(model, parent.Position, parent.Rotation, parent);
                Assert.Equal(GameObject.Untagged, wheel.Tag);
                var parts = wheel.GetComponentsInChildren<MeshRenderer>().ToList();
                Assert.NotEmpty(parts);
                Assert.All(parts, p => Assert.Equal("wheel", p.Tag));
                Assert.Equal(CarTable.Find(key)!.WheelRadius, parts[0].Mesh!.Bounds.Extents.Y, 2);
            }
        }
    }

    [Fact]
    public void SkiesAndReflectionsDifferByTimeOfDay()
    {
        var skies = new[] { GameContent.DaySky, GameContent.DawnSky, GameContent.NightSky }.Select(p => Resources.Load<Material>(p)!).ToList();
        Assert.All(skies, s => Assert.Equal(ShaderKind.Sky, s.Shader));
        Assert.Equal(3, skies.Select(s => s.GetColor(SkyProperties.TopColor)).Distinct().Count());
        Assert.True(skies[2].GetFloat(SkyProperties.StarDensity) > skies[0].GetFloat(SkyProperties.StarDensity));

        var maps = new[] { GameContent.GarageReflection }.Concat(new[] { GameContent.DayReflection, GameContent.DawnReflection, GameContent.NightReflection }.Select(n => GameContent.Reflections + n))
            .Select(p => Resources.Load<Cubemap>(p)!).ToList();
        Assert.Equal(4, maps.Select(m => m.MeanColor).Distinct().Count());
        Assert.True(Brightness(maps[3].MeanColor) < Brightness(maps[1].MeanColor) * 0.3f);
    }

    [Fact]
    public void EngineLoopsJoinWithoutAClickAndTheInsideOneIsMuffled()
    {
        foreach (var style in Enum.GetValues<BodyStyle>())
        {
            var outside = Resources.Load<AudioClip>(GameContent.EngineSound(style, inside: false))!;
            var inside = Resources.Load<AudioClip>(GameContent.EngineSound(style, inside: true))!;
            var s = outside.Samples;
            var step = s.Zip(s.Skip(1)).Max(p => MathF.Abs(p.First - p.Second));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= step * 1.5f, $"{style}: the loop jumps at its seam");
            Assert.True(Roughness(inside.Samples) < Roughness(s) * 0.6f, $"{style}: the inside sound is not muffled");
        }

        foreach (var path in new[] { GameContent.FinishSound, GameContent.BuyOkSound, GameContent.BuyRefusedSound, GameContent.CoinSound, GameContent.GemSound, GameContent.ClickSound })
        {
            var clip = Resources.Load<AudioClip>(path)!;
            Assert.InRange(clip.Length, 0.02f, 3f);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 1f);
        }
    }

    private Transform Mount(string key) => content.Cars[key].GetComponent<EveryCar>()!.spoiler;

    private static float Width(GameObject part) => part.GetComponentsInChildren<MeshRenderer>().Max(r => r.WorldBounds.Size.X);

    private static float Brightness(Color c) => c.R + c.G + c.B;

    // Mean size of the second difference against the level: it weighs high pitches most, so muffling lowers it.
    private static float Roughness(float[] samples) =>
        Enumerable.Range(1, samples.Length - 2).Average(i => MathF.Abs(samples[i + 1] - (2f * samples[i]) + samples[i - 1])) / samples.Average(MathF.Abs);
}
