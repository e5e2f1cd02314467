namespace GarageDrive.Desktop.Rendering;

/// <summary>What the last frame cost: mesh draw calls (each roughly 11 µs here) and what they drew.</summary>
internal sealed class RenderStats
{
    public int DrawCalls { get; private set; }

    public int ShadowDrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public int InstancedDraws { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        ShadowDrawCalls = 0;
        Triangles = 0;
        InstancedDraws = 0;
    }

    public void Count(int triangles, int instances, bool shadowPass)
    {
        DrawCalls++;
        Triangles += triangles * instances;
        if (instances > 1)
        {
            InstancedDraws++;
        }

        if (shadowPass)
        {
            ShadowDrawCalls++;
        }
    }

    public override string ToString() =>
        $"{DrawCalls} draw calls ({ShadowDrawCalls} for shadows, {InstancedDraws} instanced), {Triangles} triangles";
}
