using System.Reflection;
using GarageDrive.Engine.Automation;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Testing;

/// <summary>
/// Puts a headless engine runtime together for a test: the scenes the test builds, the memory store or the SQLite
/// store on a temp file, and headless services. A layer above the engine plugs its own runtime in with
/// <see cref="WithGame"/>.
/// </summary>
public sealed class HeadlessGameBuilder
{
    private SceneRegistry? scenes;
    private bool sqlite;
    private TempStoreFolder? sharedFolder;
    private bool offline;
    private bool adsReady = true;
    private IApplicationInfo? application;
    private Func<IPlayerStore, PlatformServices, GameRuntime>? game;
    private IReadOnlyList<Assembly> codeAssemblies = [typeof(GameRuntime).Assembly];

    /// <summary>Adds a scene of the test's own (may be called more than once); a game plugged in is then left out.</summary>
    public HeadlessGameBuilder WithScene(string name, Action<Scene> build)
    {
        scenes ??= new SceneRegistry();
        scenes.Add(name, scenes.Entries.Count, build);
        return this;
    }

    /// <summary>The runtime to make when the test adds no scenes of its own, and the assemblies its scripts may name.</summary>
    public HeadlessGameBuilder WithGame(Func<IPlayerStore, PlatformServices, GameRuntime> create, IReadOnlyList<Assembly> assemblies)
    {
        game = create;
        codeAssemblies = assemblies;
        return this;
    }

    /// <summary>The SQLite store on a temp file; in <paramref name="folder"/> when given, so a later game can reopen it.</summary>
    public HeadlessGameBuilder WithSqliteStore(TempStoreFolder? folder = null)
    {
        sqlite = true;
        sharedFolder = folder;
        return this;
    }

    public HeadlessGameBuilder Offline()
    {
        offline = true;
        return this;
    }

    public HeadlessGameBuilder NoAds()
    {
        adsReady = false;
        return this;
    }

    /// <summary>Runs as this application (the editor, another platform) instead of the headless one.</summary>
    public HeadlessGameBuilder As(IApplicationInfo info)
    {
        application = info;
        return this;
    }

    /// <summary>Builds the runtime and opens the scene (its Awake calls run; its first frame has not).</summary>
    public TestGame Start(string scene)
    {
        var log = new MemoryLog();
        var headless = PlatformServices.Headless(log, offline, adsReady);
        var services = application is null ? headless : headless with { Application = application };
        var ownFolder = sqlite && sharedFolder is null ? new TempStoreFolder() : null;
        IPlayerStore store = sqlite ? new SqlitePlayerStore((sharedFolder ?? ownFolder)!.StoreFile, log) : new MemoryPlayerStore();
        var runtime = scenes is null && game is not null ? game(store, services) : new GameRuntime(scenes ?? new SceneRegistry(), store, services);
        var testGame = new TestGame(runtime, log, ownFolder, new TypeCatalog(codeAssemblies));
        runtime.StartScene(scene);
        return testGame;
    }
}
