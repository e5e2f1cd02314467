namespace GarageDrive.Engine.Scenes;

/// <summary>The scenes the game can open, by name and build index, each with the builder that fills it.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneEntry> entries = [];

    public IReadOnlyList<SceneEntry> Entries => entries;

    public SceneRegistry Add(string name, int buildIndex, Action<Scene> build)
    {
        if (entries.Exists(e => e.Name == name || e.BuildIndex == buildIndex))
        {
            throw new ArgumentException($"Scene {name} ({buildIndex}) is registered twice.");
        }

        entries.Add(new SceneEntry(name, buildIndex, build));
        return this;
    }

    public SceneEntry? ByName(string name) => entries.Find(e => string.Equals(e.Name, name, StringComparison.Ordinal));

    public SceneEntry? ByIndex(int buildIndex) => entries.Find(e => e.BuildIndex == buildIndex);
}

public sealed record SceneEntry(string Name, int BuildIndex, Action<Scene> Build);
