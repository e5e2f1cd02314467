namespace GarageDrive.Engine.Scenes;

/// <summary>A named, tagged object of a scene with a transform, an active switch and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private string tag = Untagged;
    private bool isStatic;

    internal GameObject(Scene scene, string name, Transform? parent)
    {
        Scene = scene;
        Name = name;
        Id = scene.NextObjectId();
        Transform = new Transform(this);
        activeInHierarchy = parent?.GameObject.ActiveInHierarchy ?? true;
        if (parent is not null)
        {
            Transform.SetParentRaw(parent);
        }
        else
        {
            scene.AddRoot(this);
        }
    }

    public Scene Scene { get; }

    /// <summary>Creation order within the scene; used for stable ordering.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            tag = value;
            Scene.StructureChanged();
        }
    }

    /// <summary>Static geometry never moves, so the renderer may merge it.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic != value)
            {
                isStatic = value;
                Scene.StaticChanges.Bump();
            }
        }
    }

    /// <summary>Physics layer, used by ray-cast filters.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshHierarchyActive(Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component and lets the caller configure it before its Awake runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        configure(component);
        return Register(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        return Register(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type) => components.Find(type.IsInstanceOfType);

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this object and its descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            yield break;
        }

        foreach (var component in components)
        {
            if (component is T match)
            {
                yield return match;
            }
        }

        foreach (var child in Transform.Children)
        {
            foreach (var match in child.GameObject.GetComponentsInChildren<T>(includeInactive))
            {
                yield return match;
            }
        }
    }

    /// <summary>Adds the components of this object and its descendants, depth first, to a list the caller keeps (for code asking every frame).</summary>
    public void CollectComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectComponentsInChildren(found, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var match = t.GameObject.GetComponent<T>();
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Absolute path "/root/child/..." of this object.</summary>
    public string Path => Transform.Parent is null ? "/" + Name : Transform.Parent.GameObject.Path + "/" + Name;

    public override string ToString() => Name;

    internal void RefreshHierarchyActive(bool parentActive)
    {
        var now = parentActive && activeSelf && !IsDestroyed;
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        Scene.StructureChanged();
        if (now)
        {
            Scene.AwakeAll(this);
        }

        foreach (var component in components.ToArray())
        {
            component.OnEffectiveActiveChanged(now);
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RefreshHierarchyActive(now);
        }
    }

    internal void AwakeComponents()
    {
        foreach (var component in components.ToArray())
        {
            AwakeComponent(component);
        }
    }

    internal void NotifyDestroyRequested()
    {
        foreach (var component in components.ToArray())
        {
            component.OnDestroyRequested();
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.NotifyDestroyRequested();
        }
    }

    internal void MarkDestroyed()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.MarkDestroyed();
        }

        activeInHierarchy = false;
        IsDestroyed = true;
        Scene.StructureChanged();
        foreach (var component in components)
        {
            component.OnDestroyedInternal();
        }
    }

    private T Register<T>(T component) where T : Component
    {
        components.Add(component);
        Scene.StructureChanged();
        if (component is Behaviour behaviour)
        {
            Scene.RegisterBehaviour(behaviour);
        }

        if (activeInHierarchy)
        {
            if (Scene.IsAwakeDeferred)
            {
                Scene.AwakeAll(this);
            }
            else
            {
                AwakeComponent(component);
            }
        }

        return component;
    }

    private void AwakeComponent(Component component)
    {
        if (component.IsAwake)
        {
            return;
        }

        component.IsAwake = true;
        component.OnAttachedAwake();
        component.OnEffectiveActiveChanged(activeInHierarchy);
    }
}
