namespace GarageDrive.Engine.Scenes;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public GameRuntime Runtime => GameObject.Scene.Runtime;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    internal bool IsAwake { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>The owner, or null before the component is attached.</summary>
    internal GameObject? AttachedTo => gameObject;

    /// <summary>Called once the object is active in the hierarchy for the first time.</summary>
    internal virtual void OnAttachedAwake()
    {
    }

    /// <summary>Called whenever the component's effective active state changes.</summary>
    internal virtual void OnEffectiveActiveChanged(bool active)
    {
    }

    /// <summary>Called when <see cref="Scene.Destroy"/> is asked for the object or a parent, before the end of the frame.</summary>
    internal virtual void OnDestroyRequested()
    {
    }

    internal virtual void OnDestroyedInternal()
    {
    }
}
