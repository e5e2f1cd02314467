using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// Makes a bay: the trigger volume with its <see cref="waitingwheels"/>, the painted outline and fill, the stage
/// number or "P" painted in it, and the guide that makes it glow.
/// </summary>
public sealed class BayBuilder(LevelKit kit)
{
    // The volume is the painted bay less this margin all round: a wheel probe touches it once the wheel's centre is inside the lines.
    public const float WheelMargin = 0.15f;

    public const float VolumeHeight = 1.2f;

    private static readonly Color FinalPaint = new(0.96f, 0.96f, 0.92f);
    private static readonly Color StagePaint = new(1f, 0.62f, 0.1f);
    private static readonly Color Fill = new(0.2f, 0.55f, 1f, 0.22f);

    private const float TickWidth = 0.22f;

    // The tick's two strokes, across (x) and up (y) in metres.
    private static readonly (Vector2 From, Vector2 To)[] TickStrokes = [(new(-0.65f, 0.05f), new(-0.18f, -0.45f)), (new(-0.18f, -0.45f), new(0.7f, 0.6f))];

    public waitingwheels Build(Transform parent, BaySettings settings, string label)
    {
        var spot = settings.Spot;
        var bay = parent.GameObject.Scene.CreateObject("bay", parent);
        bay.Tag = Markings.Tag;
        bay.Transform.LocalPosition = spot.At.Position;
        bay.Transform.LocalRotation = spot.At.Rotation;
        bay.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, VolumeHeight * 0.5f, 0f);
            c.Size = new Vector3(spot.Width - (2f * WheelMargin), VolumeHeight, spot.Length - (2f * WheelMargin));
        });
        var wheels = bay.AddComponent<waitingwheels>(w =>
        {
            w.CoinReward = settings.CoinReward;
            w.CarRewardId = settings.CarRewardId;
            w.CurrentLevel = settings.CurrentLevel;
            w.continueornot = settings.continueornot;
        });

        var paint = LevelKit.BayPaint("bay paint", settings.continueornot == 0 ? FinalPaint : StagePaint);
        var fill = LevelKit.BayFill("bay fill", Fill);
        // The guide makes the outline and fill glow.
        Markings.Outline(bay.Transform, kit, paint, default, spot.Width, spot.Length, merged: false);
        Markings.Stripe(bay.Transform, kit, fill, Vector3.Zero, 0f, spot.Width - (2f * Markings.LineWidth), spot.Length - (2f * Markings.LineWidth), "fill", merged: false);
        Label(bay.Transform, paint, label, spot.Length);
        var tickPaint = LevelKit.BayPaint("bay tick", paint.Color);
        var tick = Tick(bay.Transform, tickPaint, spot.Length);
        bay.AddComponent<BayGuide>(g =>
        {
            g.bay = wheels;
            g.paint = paint;
            g.fill = fill;
            g.tick = tick;
            g.tickPaint = tickPaint;
        });
        return wheels;
    }

    /// <summary>
    /// A tick standing just past the bay's head, above a car's roof, facing a car driving in: the shape that says
    /// all four wheels are in besides the glow's colour. Hidden until the guide shows it.
    /// </summary>
    private GameObject Tick(Transform bay, Material paint, float length)
    {
        var tick = bay.GameObject.Scene.CreateObject("tick", bay);
        tick.Tag = Markings.Tag;
        tick.Transform.LocalPosition = new Vector3(0f, 2.1f, (length * 0.5f) + 0.4f);

        // Stood up: the stripes' ground plane becomes the upright plane across the bay.
        tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        foreach (var (from, to) in TickStrokes)
        {
            Markings.Stripe(tick.Transform, kit, paint, new Vector3((from.X + to.X) * 0.5f, 0f, (from.Y + to.Y) * 0.5f),
                MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI, TickWidth, Vector2.Distance(from, to) + TickWidth, merged: false);
        }

        tick.SetActive(false);
        return tick;
    }

    /// <summary>Painted near the bay's head, readable from a car driving in.</summary>
    private static void Label(Transform bay, Material paint, string text, float length)
    {
        var label = bay.GameObject.Scene.CreateObject("label", bay);
        label.Tag = Markings.Tag;
        label.Transform.LocalPosition = new Vector3(0f, Markings.Lift * 2f, (length * 0.5f) - 1.2f);

        // Lying face up, its top towards the bay's head.
        label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        label.AddComponent<TextMesh>(t =>
        {
            t.Text = text;
            t.Color = paint.Color;
            t.CharacterSize = 1.1f;
        });
    }
}
