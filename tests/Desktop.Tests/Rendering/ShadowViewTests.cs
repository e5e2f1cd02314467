using System.Numerics;
using GarageDrive.Desktop.Rendering;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class ShadowViewTests
{
    private static readonly Vector3 HighSun = Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));

    // A 50 m area in a 60 m square: the kept static depth serves while the area stays inside it.
    public static TheoryData<string, Vector3, Vector3, float, int, bool> Frames => new()
    {
        { "the same frame", Vector3.Zero, HighSun, 50f, 7, true },
        { "moved 4 m sideways", new Vector3(4f, 0f, 0f), HighSun, 50f, 7, true },
        { "moved 200 m along the sunlight", HighSun * 200f, HighSun, 50f, 7, true },
        { "moved 6 m sideways", new Vector3(0f, 0f, 6f), HighSun, 50f, 7, false },
        { "the sun turned a little", Vector3.Zero, Vector3.Normalize(new Vector3(0.32f, 1f, 0.2f)), 50f, 7, false },
        { "the static world changed", Vector3.Zero, HighSun, 50f, 8, false },
        { "another quality's area", Vector3.Zero, HighSun, 70f, 7, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheKeptViewServesOnlyWhileTheAreaAskedForStaysInsideItAndNothingStaticChanged(string frame, Vector3 focus, Vector3 sun, float asked, int staticVersion, bool serves)
    {
        var view = ShadowView.Around(Vector3.Zero, HighSun, 50f, 1.2f, 1024, 7, 200f);

        Assert.True(view.Serves(focus, sun, asked, staticVersion) == serves, frame);
    }

    [Fact]
    public void TheViewMovesInWholeTexelsSoThatShadowEdgesDoNotCrawl()
    {
        var sun = Vector3.Normalize(new Vector3(0f, 1f, 1f));
        var a = ShadowView.Around(new Vector3(0.013f, 0f, 0f), sun, 50f, 1.2f, 1024, 0, 200f);
        var b = ShadowView.Around(new Vector3(3.517f, 0f, 0f), sun, 50f, 1.2f, 1024, 0, 200f);
        var texel = 60f / 1024;

        var across = (b.Focus - a.Focus).X / texel;
        Assert.Equal(MathF.Round(across), across, 0.01f);
    }
}
