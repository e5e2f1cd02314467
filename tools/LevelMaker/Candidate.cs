using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.LevelMaker;

/// <summary>A level the maker may use: its layout (number and coins still to come).</summary>
public sealed record Candidate(LevelLayout Layout)
{
    public static Candidate Of(string title, LevelPose start, LevelConditions conditions, Obstacle[] obstacles, params LevelStage[] stages) =>
        new(new LevelLayout(0, title, start, 0, 0, obstacles, stages, conditions));
}
