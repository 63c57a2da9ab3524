using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PetParade.Platform;

/// <summary>
/// A behaviour attached to one object. Subclasses override only the hooks they need; the engine
/// finds those once per type and never calls the rest.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    // The throw lives apart so that this, read for nearly every transform and layer, inlines.
    public GameObject GameObject => gameObject ?? NotAttached();

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Off stops the per-frame hooks only; contacts, visibility and messages still arrive.</summary>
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
            GameObject.OnComponentEnabledChanged(this);
        }
    }

    // Asked for every listed component every frame before its hook runs.
    public bool IsActiveAndEnabled
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => enabled && Awoken && GameObject.ActiveInHierarchy && !IsDestroyed;
    }

    public bool IsDestroyed { get; internal set; }

    internal Hooks Hooks { get; private set; }

    /// <summary>True when the class hears its object's renderers come into or drop out of view.</summary>
    internal bool ListensForVisibility => (Hooks & (Hooks.OnBecameVisible | Hooks.OnBecameInvisible)) != 0;

    internal bool Awoken { get; set; }

    /// <summary>When the engine listed the component for its hooks; the hook lists keep this order.</summary>
    internal long ListedOrder { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable, so each pair fires exactly once.</summary>
    internal bool EnabledNotified { get; set; }

    /// <summary>Sets the flag without the enable/disable hooks, for a copy that is not attached yet.</summary>
    internal void SetEnabledSilently(bool value) => enabled = value;

    /// <summary>Back to how the constructor leaves the engine's part of a component, for a destroyed clone taken up again.</summary>
    internal void ReviveLifecycle()
    {
        enabled = true;
        gameObject = null;
        IsDestroyed = false;
        Hooks = Hooks.None;
        Awoken = false;
        Started = false;
        EnabledNotified = false;
    }

    /// <summary>Sets aside what a copy of this component takes when it first plays, for a clone prepared ahead.</summary>
    internal virtual void ReserveRoomForCopy()
    {
    }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Hooks = HookTable.For(GetType());
        Started = (Hooks & Hooks.Start) == 0;
    }

    // Hooks, in lifecycle order.
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnBecameVisible()
    {
    }

    protected virtual void OnBecameInvisible()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    // Operations that read naturally from inside a behaviour.
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    public void SendMessage<T>(string methodName, T argument) => GameObject.SendMessage(methodName, argument);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => Engine.Current.Scheduler.Invoke(this, action, seconds);

    public void CancelInvoke() => Engine.Current.Scheduler.CancelInvokes(this);

    public bool IsInvoking() => Engine.Current.Scheduler.IsInvoking(this);

    /// <summary>Runs the routine up to its first yield now, then once a frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Scheduler.Start(this, routine);

    [SuppressMessage("Performance", "CA1822", Justification = "Routines are stopped through the component that started them.")]
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Engine.Current.Scheduler.StopAll(this);

    protected static void Destroy(GameObject? target, float delaySeconds = 0f) => GameObject.Destroy(target, delaySeconds);

    protected static void Destroy(Component? target) => GameObject.Destroy(target);

    protected static GameObject Instantiate(GameObject template) => GameObject.Instantiate(template);

    protected static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameObject.Instantiate(template, position, rotation, parent);

    protected static GameObject Instantiate(GameObject template, Transform parent) => GameObject.Instantiate(template, parent);

    // The engine's doors to the protected hooks. A hook that throws is reported and that call
    // skipped, so one faulty behaviour never stops the frame.
    internal void RunAwake() => Contain<Hook.Awake>(nameof(Awake));

    internal void RunOnEnable() => Contain<Hook.OnEnable>(nameof(OnEnable));

    internal void RunStart() => Contain<Hook.Start>(nameof(Start));

    internal void RunFixedUpdate() => Contain<Hook.FixedUpdate>(nameof(FixedUpdate));

    internal void RunUpdate() => Contain<Hook.Update>(nameof(Update));

    internal void RunLateUpdate() => Contain<Hook.LateUpdate>(nameof(LateUpdate));

    internal void RunCollisionEnter(Collision collision) => Contain<Hook.OnCollisionEnter, Collision>(collision, nameof(OnCollisionEnter));

    internal void RunTriggerEnter(Collider other) => Contain<Hook.OnTriggerEnter, Collider>(other, nameof(OnTriggerEnter));

    internal void RunTriggerStay(Collider other) => Contain<Hook.OnTriggerStay, Collider>(other, nameof(OnTriggerStay));

    internal void RunBecameVisible() => Contain<Hook.OnBecameVisible>(nameof(OnBecameVisible));

    internal void RunBecameInvisible() => Contain<Hook.OnBecameInvisible>(nameof(OnBecameInvisible));

    internal void RunOnDisable() => Contain<Hook.OnDisable>(nameof(OnDisable));

    internal void RunOnDestroy() => Contain<Hook.OnDestroy>(nameof(OnDestroy));

    /// <summary>Calls engine-facing code of this component; an exception is reported under <paramref name="place"/>.</summary>
    internal void Contain(Action<Component> call, string place)
    {
        try
        {
            call(this);
        }
        catch (Exception e)
        {
            Engine.Current.Faults.Report(this, place, e);
        }
    }

    // Each hook is a type, so each door is compiled for its own hook: one virtual call, no delegate.
    private void Contain<THook>(string place)
        where THook : struct, IHookCall
    {
        try
        {
            THook.Call(this);
        }
        catch (Exception e)
        {
            Engine.Current.Faults.Report(this, place, e);
        }
    }

    private void Contain<THook, T>(T argument, string place)
        where THook : struct, IHookCall<T>
    {
        try
        {
            THook.Call(this, argument);
        }
        catch (Exception e)
        {
            Engine.Current.Faults.Report(this, place, e);
        }
    }

    [DoesNotReturn]
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    private interface IHookCall
    {
        static abstract void Call(Component component);
    }

    private interface IHookCall<T>
    {
        static abstract void Call(Component component, T argument);
    }

    private static class Hook
    {
        public struct Awake : IHookCall
        {
            public static void Call(Component component) => component.Awake();
        }

        public struct OnEnable : IHookCall
        {
            public static void Call(Component component) => component.OnEnable();
        }

        public struct Start : IHookCall
        {
            public static void Call(Component component) => component.Start();
        }

        public struct FixedUpdate : IHookCall
        {
            public static void Call(Component component) => component.FixedUpdate();
        }

        public struct Update : IHookCall
        {
            public static void Call(Component component) => component.Update();
        }

        public struct LateUpdate : IHookCall
        {
            public static void Call(Component component) => component.LateUpdate();
        }

        public struct OnCollisionEnter : IHookCall<Collision>
        {
            public static void Call(Component component, Collision argument) => component.OnCollisionEnter(argument);
        }

        public struct OnTriggerEnter : IHookCall<Collider>
        {
            public static void Call(Component component, Collider argument) => component.OnTriggerEnter(argument);
        }

        public struct OnTriggerStay : IHookCall<Collider>
        {
            public static void Call(Component component, Collider argument) => component.OnTriggerStay(argument);
        }

        public struct OnBecameVisible : IHookCall
        {
            public static void Call(Component component) => component.OnBecameVisible();
        }

        public struct OnBecameInvisible : IHookCall
        {
            public static void Call(Component component) => component.OnBecameInvisible();
        }

        public struct OnDisable : IHookCall
        {
            public static void Call(Component component) => component.OnDisable();
        }

        public struct OnDestroy : IHookCall
        {
            public static void Call(Component component) => component.OnDestroy();
        }
    }
}
