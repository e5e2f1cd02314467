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
        Markings.Outline(bay.Transform, kit, paint, default, spot.Width, spot.Length);
        Markings.Stripe(bay.Transform, kit, fill, Vector3.Zero, 0f, spot.Width - (2f * Markings.LineWidth), spot.Length - (2f * Markings.LineWidth), "fill");
        Label(bay.Transform, paint, label, spot.Length);
        bay.AddComponent<BayGuide>(g =>
        {
            g.bay = wheels;
            g.paint = paint;
            g.fill = fill;
        });
        return wheels;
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
