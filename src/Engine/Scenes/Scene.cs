using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Routines;

namespace GarageDrive.Engine.Scenes;

/// <summary>A loaded scene: its objects, behaviours, routines, physics and lighting.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> stillWaiting = [];
    private readonly List<GameObject> pendingDestroy = [];
    private int awakeDeferral;
    private readonly List<GameObject> deferredAwake = [];
    private long nextObjectId;
    private readonly Dictionary<string, (long Version, GameObject? Found)> taggedCache = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, (long Version, object Found)> typedCache = [];

    internal Scene(GameRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Routines = new RoutineScheduler(runtime.Time);
        Physics = new PhysicsScene(this);
    }

    public GameRuntime Runtime { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public SceneLighting Lighting { get; } = new();

    public PhysicsScene Physics { get; }

    public RoutineScheduler Routines { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public bool IsUnloaded { get; private set; }

    internal bool IsAwakeDeferred => awakeDeferral > 0;

    /// <summary>
    /// Goes up with every change the tag and type searches can see: an object made, moved in the hierarchy,
    /// switched on or off, tagged, given a component or destroyed. Answers kept with the version stay right until then.
    /// </summary>
    public long StructureVersion { get; private set; }

    /// <summary>
    /// Goes up when something merged into the static geometry changes: a static object's renderer or transform, its
    /// static flag, or a mesh or material the merged batches were built from.
    /// </summary>
    public ChangeCounter StaticChanges { get; } = new();

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>
    /// Holds back Awake while a tree of objects is built and configured, then runs it in creation order,
    /// the way a model or a scene comes to life whole.
    /// </summary>
    public IDisposable DeferAwake()
    {
        awakeDeferral++;
        return new AwakeScope(this);
    }

    public GameObject? Find(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        var root = roots.Find(r => string.Equals(r.Name, parts[0], StringComparison.Ordinal) && !r.IsDestroyed);
        if (root is null)
        {
            return null;
        }

        return parts.Length == 1 ? root : root.Transform.Find(string.Join('/', parts, 1, parts.Length - 1))?.GameObject;
    }

    /// <summary>The first active object with the tag; an object whose destruction was asked for is not found.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (taggedCache.TryGetValue(tag, out var kept) && kept.Version == StructureVersion)
        {
            return kept.Found;
        }

        var found = StayingObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.CompareTag(tag));
        taggedCache[tag] = (StructureVersion, found);
        return found;
    }

    public IEnumerable<GameObject> FindAllWithTag(string tag) => StayingObjects().Where(o => o.ActiveInHierarchy && o.CompareTag(tag));

    /// <summary>First component of the type on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class => ActiveComponentsOf<T>() is [var first, ..] ? first : null;

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        includeInactive ? ComponentsOf<T>(includeInactive: true) : ActiveComponentsOf<T>();

    /// <summary>
    /// Components of the type on active objects in hierarchy order, kept until the structure changes, so a caller
    /// may ask every frame without walking the scene. The list is never changed afterwards: a new one replaces it.
    /// </summary>
    public IReadOnlyList<T> ActiveComponentsOf<T>() where T : class
    {
        if (typedCache.TryGetValue(typeof(T), out var kept) && kept.Version == StructureVersion)
        {
            return (List<T>)kept.Found;
        }

        var found = ComponentsOf<T>(includeInactive: false).ToList();
        typedCache[typeof(T)] = (StructureVersion, found);
        return found;
    }

    private IEnumerable<T> ComponentsOf<T>(bool includeInactive) where T : class
    {
        foreach (var obj in StayingObjects())
        {
            if (!includeInactive && !obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in obj.Components)
            {
                if (component is T match)
                {
                    yield return match;
                }
            }
        }
    }

    /// <summary>Every object, depth first in hierarchy order (the draw and hit-test order of widgets).</summary>
    public IEnumerable<GameObject> AllObjects() => Walk(skipGoing: false);

    internal void StructureChanged() => StructureVersion++;

    /// <summary>
    /// Marks the object for destruction at the end of the frame. Until then it still exists (a path look-up finds it
    /// and it can be a parent), but it leaves the physics world and the tag and type searches at once, so whatever
    /// replaces it in the same frame never meets it.
    /// </summary>
    public void Destroy(GameObject obj)
    {
        if (obj.DestroyPending || obj.IsDestroyed)
        {
            return;
        }

        obj.DestroyPending = true;
        StructureChanged();
        pendingDestroy.Add(obj);
        obj.NotifyDestroyRequested();
    }

    /// <summary>Every object except those whose destruction was asked for and what is under them, in hierarchy order.</summary>
    private IEnumerable<GameObject> StayingObjects() => Walk(skipGoing: true);

    private IEnumerable<GameObject> Walk(bool skipGoing)
    {
        var stack = new Stack<Transform>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i].Transform);
        }

        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (skipGoing && t.GameObject.DestroyPending)
            {
                continue;
            }

            yield return t.GameObject;
            for (var i = t.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(t.Children[i]);
            }
        }
    }

    internal long NextObjectId() => nextObjectId++;

    internal void AddRoot(GameObject obj)
    {
        roots.Add(obj);
        StructureChanged();
    }

    internal void RemoveRoot(GameObject obj)
    {
        roots.Remove(obj);
        StructureChanged();
    }

    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    internal void RegisterBehaviour(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        pendingStart.Add(behaviour);
    }

    internal void AwakeAll(GameObject obj)
    {
        if (IsAwakeDeferred)
        {
            deferredAwake.Add(obj);
            return;
        }

        obj.AwakeComponents();
    }

    internal void RunFixedUpdate()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Hooks.FixedUpdate && b.Started && b.IsActiveAndEnabled)
            {
                b.InvokeFixedUpdate();
            }
        }
    }

    internal void RunPendingStarts()
    {
        // Starts may add behaviours; those wait for the next frame's start phase.
        var count = pendingStart.Count;
        var keep = stillWaiting;
        keep.Clear();
        for (var i = 0; i < count; i++)
        {
            var b = pendingStart[i];
            if (b.GameObject.IsDestroyed)
            {
                continue;
            }

            if (b.IsActiveAndEnabled)
            {
                b.InvokeStart();
            }
            else
            {
                keep.Add(b);
            }
        }

        pendingStart.RemoveRange(0, count);
        pendingStart.InsertRange(0, keep);
    }

    internal void RunUpdate()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Hooks.Update && b.Started && b.IsActiveAndEnabled)
            {
                b.InvokeUpdate();
            }
        }
    }

    internal void RunLateUpdate()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Hooks.LateUpdate && b.Started && b.IsActiveAndEnabled)
            {
                b.InvokeLateUpdate();
            }
        }
    }

    internal void TellFocus(bool hasFocus)
    {
        foreach (var b in behaviours.ToArray())
        {
            if (b.IsActiveAndEnabled)
            {
                b.InvokeApplicationFocus(hasFocus);
            }
        }
    }

    /// <summary>Carries out the frame's destructions.</summary>
    internal void ProcessDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var obj in batch)
            {
                DestroyNow(obj);
            }
        }

        behaviours.RemoveAll(b => b.GameObject.IsDestroyed);
    }

    internal void Unload()
    {
        foreach (var root in roots.ToArray())
        {
            DestroyNow(root);
        }

        pendingDestroy.Clear();
        behaviours.Clear();
        pendingStart.Clear();
        Routines.Clear();
        Physics.Dispose();
        IsUnloaded = true;
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.MarkDestroyed();
        if (obj.Transform.Parent is null)
        {
            RemoveRoot(obj);
        }
        else
        {
            obj.Transform.DetachFromParent();
        }
    }

    private void EndAwakeDeferral()
    {
        awakeDeferral--;
        if (awakeDeferral > 0)
        {
            return;
        }

        var objects = deferredAwake.ToArray();
        deferredAwake.Clear();
        foreach (var obj in objects.Distinct().OrderBy(o => o.Id))
        {
            if (obj.ActiveInHierarchy)
            {
                obj.AwakeComponents();
            }
        }
    }

    private sealed class AwakeScope(Scene scene) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                scene.EndAwakeDeferral();
            }
        }
    }
}
