using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Rewards;

/// <summary>Turns a gem's model and lets it float up and down; the gem's trigger stays where it is.</summary>
public sealed class GemSpin : Behaviour
{
    private const float DegreesPerSecond = 90f;
    private const float BobMetres = 0.15f;
    private const float BobPerSecond = 2f;

    public Transform model = null!;

    // Each gem starts at another point of the float, so a row of gems does not bob in step.
    public float phase;

    protected override void Update()
    {
        var time = (float)Runtime.Time.ScaledTime;
        model.LocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, (time * DegreesPerSecond) * (MathF.PI / 180f));
        model.LocalPosition = new Vector3(0f, MathF.Sin((time * BobPerSecond) + phase) * BobMetres, 0f);
    }
}
