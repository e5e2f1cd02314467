namespace GarageDrive.Game.Content.Cars;

/// <summary>Material slots of the body renderer and of the window renderer.</summary>
public static class BodySlots
{
    /// <summary>The paint: <c>indexobodycolor</c> of every body part.</summary>
    public const int Paint = 0;
    public const int Trim = 1;
    public const int Underbody = 2;
    public const int Chrome = 3;

    /// <summary>A second body colour that stays when the car is repainted (roofs, two-tone sills).</summary>
    public const int Accent = 4;

    public const int BodyCount = 5;

    /// <summary>The black border printed round the glass.</summary>
    public const int Frit = 0;

    /// <summary>The glass: <c>iofglass</c> of every window part.</summary>
    public const int Glass = 1;

    public const int WindowCount = 2;
}
