using System.Globalization;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Hosting;

/// <summary>Finds a scene the way a player names it: by name, else by build index.</summary>
public static class SceneSelector
{
    public static SceneEntry? Find(SceneRegistry scenes, string nameOrIndex) =>
        scenes.ByName(nameOrIndex) ??
        (int.TryParse(nameOrIndex, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? scenes.ByIndex(index) : null);

    /// <summary>The scene a game opens on when none is named: the lowest build index.</summary>
    public static SceneEntry? First(SceneRegistry scenes) => scenes.Entries.MinBy(e => e.BuildIndex);

    /// <summary>The registered scenes, for messages: "garage (0), scripttest (91)".</summary>
    public static string Describe(SceneRegistry scenes) =>
        string.Join(", ", scenes.Entries.OrderBy(e => e.BuildIndex).Select(e => $"{e.Name} ({e.BuildIndex})"));
}
