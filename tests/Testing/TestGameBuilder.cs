using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Flow;

namespace GarageDrive.Testing;

/// <summary>
/// Puts a headless game together for a test: the game's own scenes (or scenes the test builds), the memory store
/// or the SQLite store on a temp file, and headless services.
/// </summary>
public sealed class TestGameBuilder
{
    private SceneRegistry? scenes;
    private bool sqlite;
    private TempStoreFolder? sharedFolder;
    private bool offline;
    private bool adsReady = true;
    private IApplicationInfo? application;

    /// <summary>Uses a scene of the test's own instead of the game's scenes (may be called more than once).</summary>
    public TestGameBuilder WithScene(string name, Action<Scene> build)
    {
        scenes ??= new SceneRegistry();
        scenes.Add(name, scenes.Entries.Count, build);
        return this;
    }

    /// <summary>The SQLite store on a temp file; in <paramref name="folder"/> when given, so a later game can reopen it.</summary>
    public TestGameBuilder WithSqliteStore(TempStoreFolder? folder = null)
    {
        sqlite = true;
        sharedFolder = folder;
        return this;
    }

    public TestGameBuilder Offline()
    {
        offline = true;
        return this;
    }

    public TestGameBuilder NoAds()
    {
        adsReady = false;
        return this;
    }

    /// <summary>Runs as this application (the editor, another platform) instead of the headless one.</summary>
    public TestGameBuilder As(IApplicationInfo info)
    {
        application = info;
        return this;
    }

    /// <summary>Builds the game and opens the scene (its Awake calls run; its first frame has not).</summary>
    public TestGame Start(string scene)
    {
        var log = new MemoryLog();
        var headless = PlatformServices.Headless(log, offline, adsReady);
        var services = application is null ? headless : headless with { Application = application };
        var ownFolder = sqlite && sharedFolder is null ? new TempStoreFolder() : null;
        IPlayerStore store = sqlite ? new SqlitePlayerStore((sharedFolder ?? ownFolder)!.StoreFile, log) : new MemoryPlayerStore();
        var runtime = scenes is null ? GameSetup.CreateRuntime(store, services, GameSetup.Scenes(development: true)) : new GameRuntime(scenes, store, services);
        var game = new TestGame(runtime, log, ownFolder);
        runtime.StartScene(scene);
        return game;
    }
}
