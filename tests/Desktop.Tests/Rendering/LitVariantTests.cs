using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class LitVariantTests
{
    public static TheoryData<Vector3, float, bool> Reach => new()
    {
        { new Vector3(0.5f, 0.5f, 0.5f), 0.1f, true },   // inside the box
        { new Vector3(3f, 0.5f, 0.5f), 2.5f, true },     // 2 m from a face, range 2.5
        { new Vector3(3f, 0.5f, 0.5f), 2f, false },      // exactly at its range: contributes nothing
        { new Vector3(2f, 2f, 2f), 1.8f, true },         // off a corner, sqrt(3) = 1.73 away
        { new Vector3(2f, 2f, 2f), 1.7f, false },
    };

    [Theory]
    [MemberData(nameof(Reach))]
    public void ALightReachesADrawWhenItsRangeReachesIntoTheDrawsBox(Vector3 position, float range, bool reaches)
    {
        var frame = new FrameLighting { LightCount = 3 };
        frame.LightPositionRange[0] = new Vector4(-50f, 0f, 0f, 1f);
        frame.LightPositionRange[1] = new Vector4(position, range);
        frame.LightPositionRange[2] = new Vector4(0.5f, -0.5f, 0.5f, 0.75f);

        var mask = frame.LightsReaching(new Bounds(Vector3.Zero, Vector3.One));

        Assert.Equal(reaches ? 0b110 : 0b100, mask);
    }

    // A spot 4 m above the unit box's centre column; its cone and the box's offset along x.
    public static TheoryData<Vector3, float, float, bool> SpotCone => new()
    {
        { -WorldAxes.Up, 30f, 0f, true },     // straight down onto it
        { -WorldAxes.Up, 30f, 1f, true },     // the cone (0.9 m from its axis at the box's top) still takes in its near edge
        { -WorldAxes.Up, 30f, 4f, false },    // beside the cone
        { -WorldAxes.Up, 120f, 4f, true },    // a wide cone takes it in again
        { WorldAxes.Up, 60f, 0f, false },     // shining away from it
    };

    [Theory]
    [MemberData(nameof(SpotCone))]
    public void ASpotReachesOnlyTheDrawsInsideItsCone(Vector3 direction, float angle, float offset, bool reaches)
    {
        var frame = new FrameLighting { LightCount = 1 };
        var spot = new Vector3(0.5f, 4.5f, 0.5f);
        frame.LightPositionRange[0] = new Vector4(spot, 10f);
        frame.LightDirectionCone[0] = new Vector4(direction, MathF.Cos(angle * 0.5f * MathF.PI / 180f));
        var box = new Bounds(new Vector3(offset, 0f, 0f), new Vector3(offset + 1f, 1f, 1f));

        Assert.Equal(reaches ? 1 : 0, frame.LightsReaching(box));

        // The same place lit by a point light is always reached.
        frame.LightDirectionCone[0] = new Vector4(direction, -5f);
        Assert.Equal(1, frame.LightsReaching(box));
    }

    [Fact]
    public void LightsPastTheFramesCountReachNothing()
    {
        var frame = new FrameLighting { LightCount = 1 };
        frame.LightPositionRange[1] = new Vector4(0.5f, 0.5f, 0.5f, 10f);

        Assert.Equal(0, frame.LightsReaching(new Bounds(Vector3.Zero, Vector3.One)));
    }

    [Fact]
    public void TheFrameAsksForTheSunShadowsCubeReflectionsAndFogOnlyWhenItHasThem()
    {
        // By night the sun is black.
        var frame = new FrameLighting { Reflections = ReflectionMode.Tint, FogRange = Vector2.Zero, SunColor = Vector3.Zero };
        Assert.Equal(LitFeatures.None, frame.Features);

        frame.SunColor = new Vector3(1f, 0.95f, 0.9f);
        frame.Shadows = true;
        frame.Reflections = ReflectionMode.Cube;
        frame.FogRange = new Vector2(10f, 100f);
        Assert.Equal(LitFeatures.Sun | LitFeatures.Shadows | LitFeatures.CubeReflection | LitFeatures.Fog, frame.Features);
    }

    [Fact]
    public void AnUnlitVariantKeepsOnlyTheFogTheInstancingAndItsTexture()
    {
        var all = Enum.GetValues<LitFeatures>().Aggregate((a, b) => a | b);

        Assert.Equal(LitFeatures.Unlit | LitFeatures.Instanced | LitFeatures.Fog | LitFeatures.Textured, all.Normalised());
        Assert.Equal(all & ~LitFeatures.Unlit, (all & ~LitFeatures.Unlit).Normalised());
        Assert.Equal(["INSTANCED", "UNLIT", "FOG", "TEXTURED"], all.Normalised().ShaderDefines());
    }
}
