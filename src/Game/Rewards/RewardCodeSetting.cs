namespace GarageDrive.Game.Rewards;

/// <summary>
/// The texts accepted as the reward code, kept out of the code: the setting GARAGEDRIVE_REWARD_CODES lists them
/// separated by commas, each compared exactly as written (blanks and capitals count); unset, the scene's own apply.
/// </summary>
public static class RewardCodeSetting
{
    public const string Variable = "GARAGEDRIVE_REWARD_CODES";

    public static List<string> Read(IReadOnlyList<string> sceneCodes) => Read(sceneCodes, Environment.GetEnvironmentVariable);

    public static List<string> Read(IReadOnlyList<string> sceneCodes, Func<string, string?> environment) =>
        environment(Variable) is { Length: > 0 } listed
            ? [.. listed.Split(',', StringSplitOptions.RemoveEmptyEntries)]
            : [.. sceneCodes];
}
