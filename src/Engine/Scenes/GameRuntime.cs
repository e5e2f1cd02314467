using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Time;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Engine.Scenes;

/// <summary>
/// The engine: one active scene, time, input, the player store, resources and platform services, and the
/// frame loop that drives the behaviours. Hosts (headless or windowed) call <see cref="Frame"/>.
/// </summary>
public sealed class GameRuntime
{
    // Catch-up is capped so that a slow frame cannot spiral into ever more fixed steps.
    public const int MaxFixedStepsPerFrame = 5;

    private readonly Dictionary<Type, object> shared = [];

    private SceneEntry? requestedScene;
    private Scene? preparedScene;

    // While a scene is built off stage, what its builders and Awake calls create goes into it.
    private Scene? sceneInBuild;

    public GameRuntime(SceneRegistry scenes, IPlayerStore store, PlatformServices services, ResourceRegistry? resources = null)
    {
        Scenes = scenes;
        Store = store;
        Services = services;
        Resources = resources ?? new ResourceRegistry(services.Log);
        Ui = new UiSystem(this);
    }

    public SceneRegistry Scenes { get; }

    public IPlayerStore Store { get; }

    public PlatformServices Services { get; }

    public ILog Log => Services.Log;

    public ResourceRegistry Resources { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public AudioSystem Audio { get; } = new();

    public UiSystem Ui { get; }

    public Scene? ActiveScene { get; private set; }

    public Scene Scene => ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>The scene built ahead by <see cref="PrepareScene"/>, waiting to replace the active one.</summary>
    public Scene? PreparedScene => preparedScene;

    /// <summary>
    /// This runtime's one object of type <typeparamref name="T"/>, made on first use: state that outlives scenes but
    /// belongs to one running game, so two runtimes in one process never see each other's.
    /// </summary>
    public T Shared<T>()
        where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            shared.Add(typeof(T), value);
        }

        return (T)value;
    }

    /// <summary>Raised after a scene has been built and before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised at the end of each frame, after destructions and the store commit.</summary>
    public event Action? FrameEnded;

    /// <summary>Loads a scene at once (used by hosts to start the game); an unknown one throws.</summary>
    public void StartScene(string name) => LoadNow(Scenes.ByName(name) ?? throw new ArgumentException($"Unknown scene \"{name}\"."));

    public void StartScene(int buildIndex) =>
        LoadNow(Scenes.ByIndex(buildIndex) ?? throw new ArgumentException($"Unknown scene index {buildIndex}."));

    /// <summary>Asks for a scene change at the end of the frame; an unknown name logs an error and keeps the scene.</summary>
    public void LoadScene(string name) => Request(Scenes.ByName(name), $"\"{name}\"");

    public void LoadScene(int buildIndex) => Request(Scenes.ByIndex(buildIndex), $"index {buildIndex}");

    /// <summary>
    /// Builds a scene now, off stage, so that loading it later costs nothing: its objects exist and have woken, and
    /// its first frame (with the Start calls) comes when it is loaded. An unknown index logs an error and returns false.
    /// </summary>
    public bool PrepareScene(int buildIndex)
    {
        if (Scenes.ByIndex(buildIndex) is not { } entry)
        {
            Log.Error($"Cannot prepare scene index {buildIndex}: no such scene.");
            return false;
        }

        DiscardPreparedScene();
        var scene = new Scene(this, entry.Name, entry.BuildIndex);
        sceneInBuild = scene;
        try
        {
            Fill(scene, entry);
        }
        finally
        {
            sceneInBuild = null;
        }

        preparedScene = scene;
        return true;
    }

    public GameObject Instantiate(Model model, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        model.Instantiate(sceneInBuild ?? Scene, position, rotation, parent);

    public void Destroy(GameObject obj) => obj.Scene.Destroy(obj);

    /// <summary>Whether the game has the input focus, as the host last reported it; a host without a window always has it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Tells the behaviours that the window gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        ActiveScene?.TellFocus(hasFocus);
    }

    /// <summary>Runs one frame: input, fixed steps, starts, updates, routines, late updates, end of frame.</summary>
    public void Frame(float deltaSeconds)
    {
        var scene = Scene;
        Time.BeginFrame(deltaSeconds);
        Ui.ProcessInput();

        RunFixedSteps(scene);
        scene.RunPendingStarts();
        scene.RunUpdate();
        scene.Routines.Tick();
        Audio.Tick(Time);
        scene.RunLateUpdate();

        EndFrame(scene);
        Input.EndFrame();
    }

    private void RunFixedSteps(Scene scene)
    {
        var steps = 0;
        while (Time.FixedAccumulator + 1e-7 >= GameTime.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= GameTime.FixedStep;
            steps++;
            Time.InFixedStep = true;
            try
            {
                scene.RunFixedUpdate();
                scene.Physics.Step(GameTime.FixedStep);
                scene.Physics.DispatchEvents();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, GameTime.FixedStep);
        }
    }

    /// <summary>While saving fails the player sees why, until a save works again.</summary>
    private void ShowSaveProblem()
    {
        if (Store.SaveProblem is { } problem)
        {
            Ui.Notices.Show(StoreNotices.SavingTopic, StoreNotices.NotSaving(problem));
        }
        else
        {
            Ui.Notices.Clear(StoreNotices.SavingTopic);
        }
    }

    private void EndFrame(Scene scene)
    {
        scene.ProcessDestroys();
        Store.Commit();
        ShowSaveProblem();
        if (requestedScene is { } next)
        {
            requestedScene = null;
            LoadNow(next);
        }

        FrameEnded?.Invoke();
    }

    private void Request(SceneEntry? entry, string what)
    {
        if (entry is null)
        {
            Log.Error($"Cannot open scene {what}: no such scene; staying in {ActiveScene?.Name ?? "none"}.");
            return;
        }

        requestedScene = entry;
    }

    private void LoadNow(SceneEntry entry)
    {
        var prepared = preparedScene?.Name == entry.Name ? preparedScene : null;
        preparedScene = prepared is null ? preparedScene : null;
        DiscardPreparedScene();
        ActiveScene?.Unload();
        Audio.RemoveAllBut(prepared);
        if (prepared is null)
        {
            var scene = new Scene(this, entry.Name, entry.BuildIndex);
            ActiveScene = scene;
            Fill(scene, entry);
        }
        else
        {
            ActiveScene = prepared;
        }

        SceneLoaded?.Invoke(ActiveScene);
    }

    private static void Fill(Scene scene, SceneEntry entry)
    {
        using (scene.DeferAwake())
        {
            entry.Build(scene);
        }
    }

    private void DiscardPreparedScene()
    {
        preparedScene?.Unload();
        preparedScene = null;
    }
}
