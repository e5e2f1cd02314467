using System.Numerics;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// Every gem of the map, by area: some by the roads where anyone passes, others hidden (on the car park's deck and
/// under it, on top of the ramps, at the ends of alleys and in back yards, on the quay, under the track's bridge).
/// </summary>
public static class GemSpots
{
    public const string City = "city";
    public const string Drift = "drift";
    public const string Track1 = "track1";
    public const string Track2 = "track2";
    public const string Terrain = "terrain";

    public static IReadOnlyList<GemSpot> All { get; } =
    [
        new("gem01", City, new Vector3(49.5f, 0.03f, -160f)),
        new("gem02", City, new Vector3(3.6f, 0.18f, 8.8f)),
        new("gem03", City, new Vector3(190f, 4.68f, -70f)),
        new("gem04", City, new Vector3(201f, 0.18f, -79f)),
        new("gem05", City, new Vector3(-180f, 1.48f, -19.5f)),
        new("gem06", City, new Vector3(0f, 0.18f, 180f)),
        new("gem07", City, new Vector3(-180f, 0.18f, 110f)),
        new("gem08", City, new Vector3(92f, 0.18f, -160f)),
        new("gem09", City, new Vector3(-170f, 0.18f, -150f)),
        new("gem10", City, new Vector3(-91f, 0.18f, -91f)),
        new("gem11", City, new Vector3(91f, 0.18f, 0f)),
        new("gem12", Terrain, new Vector3(-150f, 0f, -256f)),
        new("gem13", Drift, new Vector3(-50f, 0.04f, 470f)),
        new("gem14", Drift, new Vector3(50f, 0.04f, 470f)),
        new("gem15", Drift, new Vector3(80f, 1.54f, 387.5f)),
        new("gem16", Drift, new Vector3(50f, 0.04f, 514f)),
        new("gem17", Drift, new Vector3(-83f, 0.04f, 447f)),
        new("gem18", Track1, new Vector3(450f, 0.04f, -100f)),
        new("gem19", Track1, new Vector3(620f, 0.04f, 250f)),
        new("gem20", Track1, new Vector3(740f, 0.04f, 0f)),
        new("gem21", Track1, new Vector3(840f, 0.04f, -270f)),
        new("gem22", Track2, new Vector3(-620f, 0.04f, 0f)),
        new("gem23", Track2, new Vector3(-370f, 4.04f, 0f)),
        new("gem24", Track2, new Vector3(-870f, 4.04f, 0f)),
        new("gem25", Track2, new Vector3(-443f, 9.84f, 160f)),
        new("gem26", Track2, new Vector3(-797f, 4.19f, 160f)),
    ];
}
