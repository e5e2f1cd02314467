namespace GarageDrive.Game.Content.Parts;

/// <summary>
/// One spoiler: a wing (or a lip when it has no height) of a chord and thickness, raised on posts, with or without
/// end plates, in one or two decks, set at an angle.
/// </summary>
/// <param name="Height">How high the wing stands off the body; 0: a lip on the body itself.</param>
/// <param name="Span">Share of the mount's width that the wing spans.</param>
/// <param name="Angle">Angle of attack in degrees (trailing edge up).</param>
/// <param name="SwanNeck">Posts that hang the wing from above instead of holding it from below.</param>
/// <param name="PlateLength">End plates' length and height; 0: none.</param>
public sealed record SpoilerDesign(
    string Name,
    float Height,
    float Chord,
    float Thickness,
    float Span = 1f,
    float Angle = 6f,
    int Decks = 1,
    bool SwanNeck = false,
    float PlateLength = 0f,
    float PlateHeight = 0f);
