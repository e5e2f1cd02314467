using GarageDrive.Desktop.Rendering;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class GpuCacheTests
{
    private readonly List<string> unloaded = [];
    private readonly GpuCache<object, string> cache;
    private int loads;

    public GpuCacheTests() => cache = new GpuCache<object, string>(_ => $"copy {++loads}", unloaded.Add);

    [Fact]
    public void UploadsOncePerObjectAndVersion()
    {
        var texture = new object();

        var first = cache.Get(texture, 1);
        var again = cache.Get(texture, 1);
        var changed = cache.Get(texture, 2);

        Assert.Equal("copy 1", first);
        Assert.Equal(first, again);
        Assert.Equal("copy 2", changed);
        Assert.Equal(["copy 1"], unloaded);
        Assert.Equal("copy 3", cache.Get(new object(), 1));
    }

    [Fact]
    public void CopiesNoFrameAsksForAreUnloadedAfterAWhileAndTheRestWhenDisposed()
    {
        var shown = new object();
        var gone = new object();
        cache.Get(gone, 0);
        for (var frame = 0; frame < 400; frame++)
        {
            cache.Get(shown, 0);
            cache.EndFrame();
        }

        Assert.Equal(["copy 1"], unloaded);
        Assert.Equal(1, cache.Count);

        cache.Dispose();
        Assert.Equal(["copy 1", "copy 2"], unloaded);
    }
}
