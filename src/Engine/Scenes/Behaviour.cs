using System.Collections;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Routines;

namespace GarageDrive.Engine.Scenes;

/// <summary>A component with an enabled switch and the engine's hooks; game code derives from it.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool effectiveActive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            RefreshActive();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => effectiveActive;

    internal bool Started { get; set; }

    internal HookSet Hooks { get; private set; } = HookSet.None;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Runs the routine up to its first wait now, then on the routine phase of later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine, survivesDeactivation: false);

    public void StopRoutine(Routine routine) => Scene.Routines.Stop(routine);

    public void StopAllRoutines() => Scene.Routines.StopAll(this, includeDelayed: false);

    /// <summary>Calls the action after a scaled wait; keeps waiting while the object is switched off.</summary>
    public Routine Invoke(Action action, float seconds) =>
        Scene.Routines.Start(this, Routine.Delayed(action, seconds), survivesDeactivation: true);

    internal override void OnAttachedAwake()
    {
        Hooks = HookSet.For(GetType());
        Awake();
    }

    internal override void OnEffectiveActiveChanged(bool active)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            // Switching the object off ends its routines; delayed calls keep waiting.
            Scene.Routines.StopAll(this, includeDelayed: false);
        }

        RefreshActive();
    }

    internal void RefreshActive()
    {
        var now = enabled && IsAwake && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;
        if (now == effectiveActive)
        {
            return;
        }

        effectiveActive = now;
        if (now)
        {
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    internal override void OnDestroyedInternal()
    {
        Scene.Routines.StopAll(this, includeDelayed: true);
        if (effectiveActive)
        {
            effectiveActive = false;
            OnDisable();
        }

        if (IsAwake)
        {
            OnDestroy();
        }
    }

    internal void InvokeStart()
    {
        Started = true;
        Start();
    }

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    internal void InvokeCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void InvokeApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
}
