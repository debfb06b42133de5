/*
 * Holds an object's component list, its transform and its active and destroyed flags, and leaves
 * waking and destruction timing to Engine. Components enter through AddComponent or
 * AdoptComponent, which attach them first and register them with Engine unless the object is a
 * template. Lookups walk the same list and skip destroyed components. Destruction takes two steps:
 * RequestDestroy queues the object once, and DestroyNow later tears down the subtree.
 */
namespace Hexhounds.Platform;

/// <summary>
/// A named object of the active scene (or a template outside every scene) with a transform and
/// components. Objects made while a scene is active belong to it and go when it goes.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool selfActive = true;
    private string objectName;

    public GameObject(string name) : this(name, isTemplate: false)
    {
    }

    /// <summary>
    /// The transform goes straight into the list, without AdoptComponent, so it takes index 0 and
    /// is not registered as a component. ReplaceTransform relies on that index.
    /// </summary>
    internal GameObject(string name, bool isTemplate)
    {
        objectName = name;
        this.isTemplate = isTemplate;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (!isTemplate)
            Engine.RegisterObject(this);
    }

    /// <summary>An object outside every scene, only copied with <c>Instantiate</c>; it never runs.</summary>
    public static GameObject CreateTemplate(string name) => new(name, isTemplate: true);

    public override string name { get => objectName; set => objectName = value ?? ""; }

    public Transform transform { get; private set; }

    public bool isTemplate { get; }

    /// <summary>The scene that owns the object, or null for a template.</summary>
    public Scene? scene { get; internal set; }

    public bool activeSelf => selfActive;

    /// <summary>
    /// Recurses up the parents, so one inactive ancestor makes the whole branch inactive while each
    /// object keeps its own activeSelf.
    /// </summary>
    public bool activeInHierarchy => selfActive && !isDestroyed && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    internal bool isDestroyed { get; private set; }

    internal bool destroyRequested { get; private set; }

    internal IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (selfActive == value)
            return;
        selfActive = value;
        // Under an inactive parent the flag changes but nothing wakes here.
        if (value && activeInHierarchy)
            Engine.AwakeHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // An object has one transform, so asking for a RectTransform swaps the present one instead
        // of adding a second.
        if (typeof(T) == typeof(RectTransform) || typeof(T).IsSubclassOf(typeof(Transform)))
            return (T)(Component)ReplaceTransform((Transform)(Component)new T());
        var component = new T();
        AdoptComponent(component);
        return component;
    }

    /// <summary>
    /// Attaching comes before registering, so Engine receives a component whose gameObject is
    /// already set. ObjectCloner also hands its duplicates over here.
    /// </summary>
    internal void AdoptComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (!isTemplate)
            Engine.RegisterComponent(component);
    }

    /// <summary>
    /// T may be an interface such as ITouchSensitive. The first match in list order wins, with the
    /// transform first and the others in the order they were added.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in components)
            if (component is T match && !component.isDestroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (Component component in components)
            if (component is T match && !component.isDestroyed)
                into.Add(match);
    }

    /// <summary>The first such component on this object or, depth first, on its active children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        T? own = GetComponent<T>();
        if (own != null)
            return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            GameObject child = transform.GetChild(i).gameObject;
            // Only the child's own flag is tested, and an inactive child hides its whole subtree.
            // The object the search starts on is searched even when it is inactive itself.
            if (!includeInactive && !child.activeSelf)
                continue;
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, parents before their children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        GetComponents(into);
        for (int i = 0; i < transform.childCount; i++)
        {
            GameObject child = transform.GetChild(i).gameObject;
            if (includeInactive || child.activeSelf)
                child.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>The active object of the active scene with this name, or null.</summary>
    public static GameObject? Find(string name) => Engine.FindObject(name);

    public override string ToString() => objectName;

    internal void RequestDestroy()
    {
        // Repeated requests, or one made after a parent's destruction took this object along,
        // queue nothing.
        if (destroyRequested || isDestroyed)
            return;
        destroyRequested = true;
        Engine.QueueDestroy(this);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Runs each component's OnDestroy, children first, and detaches the object.</summary>
    internal void DestroyNow()
    {
        if (isDestroyed)
            return;
        // Runs backwards because each child detaches itself at the end of its own DestroyNow. With
        // three children the indexes go 2, 1, 0, and none is skipped as the list shrinks.
        for (int i = transform.childCount - 1; i >= 0; i--)
            transform.GetChild(i).gameObject.DestroyNow();
        foreach (Component component in components)
            component.DestroyNow();
        // Set after the components are done, so their OnDestroy still sees an object that is not
        // marked destroyed.
        isDestroyed = true;
        transform.DetachFromParent();
    }

    private Transform ReplaceTransform(Transform replacement)
    {
        replacement.Attach(this);
        // Copies from the old transform while the property still refers to it, so this must come
        // before the reassignment below.
        replacement.CopyFrom(transform);
        components[0] = replacement;
        transform = replacement;
        return replacement;
    }
}
