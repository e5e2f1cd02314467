using GarageDrive.Desktop.Rendering;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class DynamicResolutionTests
{
    private const double Budget = 1.0 / 60;

    private static DynamicResolution After(int frames, double drawSeconds, DynamicResolution? resolution = null)
    {
        resolution ??= new DynamicResolution();
        for (var i = 0; i < frames; i++)
        {
            resolution.Update(drawSeconds, Budget);
        }

        return resolution;
    }

    // Five frames drawn in this many milliseconds against a 60 fps budget, and the scale they leave.
    [Theory]
    [InlineData(8.0, 1.0)]      // room to spare: full scale
    [InlineData(13.0, 1.0)]     // close to the aim, not over: full scale
    [InlineData(20.0, 0.8)]     // over: the scale whose pixels fit the aim, down to a whole step
    [InlineData(200.0, 0.5)]    // far over: never below half
    public void OverTheBudgetTheScaleDropsInWholeStepsButNeverBelowHalf(double drawMilliseconds, float scale)
    {
        Assert.Equal(scale, After(5, drawMilliseconds / 1000).Scale, 0.001f);
    }

    [Fact]
    public void WhenDroppingTheScaleSavesNothingItGoesBackAndStaysForAWhile()
    {
        // 20 ms whatever the scale: the frames are not bound by their pixels.
        var resolution = After(5, 0.02);
        Assert.Equal(0.8f, resolution.Scale, 0.001f);

        After(15, 0.02, resolution);
        Assert.Equal(1f, resolution.Scale);

        After(500, 0.02, resolution);
        Assert.Equal(1f, resolution.Scale);
    }

    [Fact]
    public void OneSlowFrameAmongQuickOnesLeavesTheScaleAlone()
    {
        var resolution = After(20, 0.008);
        After(1, 0.1, resolution);
        After(20, 0.008, resolution);

        Assert.Equal(1f, resolution.Scale);
    }

    [Fact]
    public void WithRoomToSpareTheScaleClimbsBackAStepAtATimeAndHoldsNearTheAim()
    {
        var resolution = After(5, 0.2);
        Assert.Equal(DynamicResolution.Lowest, resolution.Scale);

        After(10, 0.004, resolution);
        Assert.Equal(DynamicResolution.Lowest, resolution.Scale);

        After(200, 0.004, resolution);
        Assert.InRange(resolution.Scale, 0.6f, 0.8f);

        After(2000, 0.004, resolution);
        Assert.Equal(1f, resolution.Scale);

        // Between the aim and the room to raise it, the scale stays where it is.
        var held = After(5, 0.02);
        var scale = held.Scale;
        After(500, 0.0125, held);
        Assert.Equal(scale, held.Scale);
    }

    [Theory]
    [InlineData(1f, 0.6f, 0.6f)]
    [InlineData(0.75f, 0.6f, 0.5f)]     // a level below full scale is not taken under half the window
    [InlineData(0.75f, 1f, 0.75f)]
    [InlineData(0.4f, 0.5f, 0.4f)]      // a level drawn at less than half keeps its own
    public void TheAppliedScaleIsTheLevelsTimesTheDynamicOneButNotBelowHalf(float level, float dynamic, float applied) =>
        Assert.Equal(applied, DynamicResolution.Applied(level, dynamic), 0.001f);

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void ASoftwareRendererIsKnownByItsName(string renderer, bool software) =>
        Assert.Equal(software, SoftwareRenderer.Names(renderer));
}
