namespace GarageDrive.Game.World.Map;

/// <summary>A straight city street: where its centre line lies across the grid, and its carriageway width.</summary>
public readonly record struct Street(float Position, float Width)
{
    public float Near => Position - (Width * 0.5f);

    public float Far => Position + (Width * 0.5f);

    /// <summary>Wide streets are avenues: two lanes each way and a double yellow line.</summary>
    public bool IsAvenue => Width >= 16f;
}
