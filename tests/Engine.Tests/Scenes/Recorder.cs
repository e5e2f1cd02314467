using System.Collections;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Tests.Scenes;

/// <summary>Writes "Name.Hook" into a shared journal for every hook it gets, and runs what a test hangs on its hooks.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public Action<Recorder>? OnStart { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    public Action<Recorder>? OnLateUpdate { get; set; }

    public int FixedUpdates { get; private set; }

    /// <summary>A routine that writes "Name.Routine" every time it runs, yielding a frame in between.</summary>
    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Add("Routine");
            yield return null;
        }
    }

    protected override void Awake() => Add("Awake");

    protected override void Start()
    {
        Add("Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Add("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        FixedUpdates++;
        Add("FixedUpdate");
    }

    protected override void LateUpdate()
    {
        Add("LateUpdate");
        OnLateUpdate?.Invoke(this);
    }

    protected override void OnDestroy() => Add("OnDestroy");

    public void Add(string entry) => Journal.Add($"{Name}.{entry}");
}
