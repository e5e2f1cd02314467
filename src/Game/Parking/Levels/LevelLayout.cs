namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// One parking level as data: its number and name, where the car starts, its rewards, what stands on it
/// throughout, its stages in order, and whether it is played at night or in the rain. Every bay but the last stage's is an intermediate bay.
/// </summary>
public sealed record LevelLayout(
    int Number,
    string Title,
    LevelPose Start,
    int CoinReward,
    int CarRewardId,
    IReadOnlyList<Obstacle> Obstacles,
    IReadOnlyList<LevelStage> Stages,
    LevelConditions Conditions = default)
{
    /// <summary>The bays, stage by stage, with the values each bay carries.</summary>
    public IReadOnlyList<BaySettings> Bays =>
        [.. Stages.Select((stage, i) => new BaySettings(stage.Bay, CoinReward, CarRewardId, Number, i == Stages.Count - 1 ? 0 : 1))];
}
