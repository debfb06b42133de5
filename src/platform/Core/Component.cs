using System.Diagnostics.CodeAnalysis;
using System.Collections;

namespace Hexhounds.Platform;

/// <summary>
/// A behaviour attached to an object. The engine calls the virtual methods: Awake when the
/// scene's objects are made, Start just before the component's first frame, then Update every
/// frame and FixedUpdate every fixed step, pointer events, focus changes and particle hits.
/// </summary>
// Delayed calls find a component's methods by name and a copy re-points its fields, both by
// reflection: every component type keeps its methods and fields when the build is trimmed.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods | DynamicallyAccessedMemberTypes.AllFields)]
public abstract class Component : EngineObject
{
    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>A disabled component gets no per-frame, fixed-step or pointer calls.</summary>
    public bool enabled { get; set; } = true;

    public bool isActiveAndEnabled => enabled && !isDestroyed && gameObject.activeInHierarchy;

    internal bool isAwake { get; set; }

    internal bool isStarted { get; set; }

    internal bool isDestroyed { get; private set; }

    public virtual void Awake() { }

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void FixedUpdate() { }

    public virtual void OnPointerDown() { }

    public virtual void OnPointerUp() { }

    /// <summary>A press and a release over this same object.</summary>
    public virtual void OnPointerClick() { }

    public virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>A particle of <paramref name="emitter"/>'s burst met this object's collider.</summary>
    public virtual void OnParticleCollision(GameObject emitter) { }

    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => gameObject.GetComponentInChildren<T>();

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after the given seconds.</summary>
    public void Invoke(string methodName, float seconds) => Engine.DelayedCalls.Add(this, methodName, seconds);

    /// <summary>Calls <paramref name="method"/>, one of this component's own, after <paramref name="seconds"/>; <see cref="CancelInvoke(string)"/> takes its name.</summary>
    public void Invoke(Action method, float seconds) => Engine.DelayedCalls.Add(this, method, seconds);

    public void CancelInvoke() => Engine.DelayedCalls.CancelOwner(this);

    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    /// <summary>Runs the routine to its first yield now, then resumes it once per frame.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Engine.Routines.StopOwner(this);

    internal void Attach(GameObject owner) => gameObject = owner;

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>
    /// Called on a fresh copy made from a template, before it wakes: a component whose lists or
    /// buffers must be its own (handler lists, particles, trigger queues) makes new ones here, since
    /// the copy starts as a field-by-field duplicate of the original.
    /// </summary>
    protected internal virtual void OnCloned()
    {
    }

    internal void ResetLifecycle()
    {
        isAwake = false;
        isStarted = false;
        isDestroyed = false;
    }

    internal void RequestDestroy()
    {
        if (this is Transform)
            gameObject.RequestDestroy();
        else
            Engine.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (isDestroyed)
            return;
        isDestroyed = true;
        Engine.DelayedCalls.CancelOwner(this);
        Engine.Routines.StopOwner(this);
        if (isAwake)
            Engine.Guard(this, static c => c.OnDestroy(), nameof(OnDestroy));
    }
}
