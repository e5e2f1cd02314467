using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;

namespace GarageDrive.Testing;

/// <summary>
/// Puts the headless game together for a test: the game's scenes with the development scenes (or scenes the test
/// builds), its content, the memory store or the SQLite store on a temp file, and headless services.
/// </summary>
public sealed class TestGameBuilder
{
    private readonly HeadlessGameBuilder builder = new HeadlessGameBuilder()
        .WithGame((store, services) => GameSetup.CreateRuntime(store, services, GameSetup.Scenes(development: true)), GameSetup.CodeAssemblies);

    /// <summary>Uses a scene of the test's own instead of the game's scenes (may be called more than once).</summary>
    public TestGameBuilder WithScene(string name, Action<Scene> build) => With(b => b.WithScene(name, build));

    /// <summary>The SQLite store on a temp file; in <paramref name="folder"/> when given, so a later game can reopen it.</summary>
    public TestGameBuilder WithSqliteStore(TempStoreFolder? folder = null) => With(b => b.WithSqliteStore(folder));

    public TestGameBuilder Offline() => With(b => b.Offline());

    public TestGameBuilder NoAds() => With(b => b.NoAds());

    /// <summary>Runs as this application (the editor, another platform) instead of the headless one.</summary>
    public TestGameBuilder As(IApplicationInfo info) => With(b => b.As(info));

    /// <summary>Builds the game and opens the scene (its Awake calls run; its first frame has not).</summary>
    public TestGame Start(string scene) => builder.Start(scene);

    private TestGameBuilder With(Action<HeadlessGameBuilder> option)
    {
        option(builder);
        return this;
    }
}
