namespace GarageDrive.Game.Content.Parts;

/// <summary>The spoiler designs, numbered from 1 like the spoiler models "spoilers/" + n.</summary>
public static class SpoilerDesigns
{
    private static readonly SpoilerDesign[] Designs =
    [
        new("lip", 0f, 0.13f, 0.05f),
        new("small wing", 0.1f, 0.17f, 0.028f, Span: 0.85f),
        new("gt wing", 0.26f, 0.28f, 0.036f, Angle: 9f, SwanNeck: true, PlateLength: 0.3f, PlateHeight: 0.13f),
        new("double deck", 0.2f, 0.22f, 0.03f, Angle: 7f, Decks: 2, PlateLength: 0.26f, PlateHeight: 0.2f),
        new("rally", 0.14f, 0.3f, 0.04f, Angle: 4f, PlateLength: 0.34f, PlateHeight: 0.2f),
        new("whale tail", 0.05f, 0.36f, 0.03f, Angle: 3f, PlateLength: 0.36f, PlateHeight: 0.07f),
        new("drift wing", 0.38f, 0.32f, 0.04f, Angle: 12f, PlateLength: 0.36f, PlateHeight: 0.16f),
    ];

    public static int Count => Designs.Length;

    public static SpoilerDesign? Find(int number) => number >= 1 && number <= Designs.Length ? Designs[number - 1] : null;
}
