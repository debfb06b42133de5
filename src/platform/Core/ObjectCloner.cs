/*
 * Copies an object tree in two passes inside one build bracket. CopyTree first makes each object,
 * transform and component, noting every original with its copy in a shared map. Remap then goes
 * over the copied components and uses that map to swap references into the original tree for their
 * counterparts. The fields to check are found by reflection and cached per component type.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hexhounds.Platform;

/// <summary>
/// Copies an object with its children and components into the active scene. Fields of the copied
/// components that pointed into the original now point at the matching copies.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> referenceFields = new();

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Engine.BeginBuild();
        try
        {
            GameObject copy = CopyTree(original, parent, map);
            // Waits for the whole tree, since a field may point at a child or later component that
            // had no copy yet.
            foreach (object made in map.Values)
                if (made is Component component)
                    Remap(component, map);
            return copy;
        }
        finally
        {
            Engine.EndBuild();
        }
    }

    private static GameObject CopyTree(GameObject original, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(original.name);
        map[original] = copy;
        copy.transform.SetParent(parent, worldPositionStays: false);
        CopyTransform(original.transform, copy, map);
        foreach (Component component in original.Components)
        {
            // CopyTransform has already dealt with the transform, so copying it here would give
            // the object a second one.
            if (component is Transform || component.isDestroyed)
                continue;
            // The duplicate starts with the original's lifecycle flags, so they are cleared before
            // OnCloned runs and before the new object adopts it.
            Component duplicate = component.CloneShallow();
            duplicate.ResetLifecycle();
            duplicate.OnCloned();
            map[component] = duplicate;
            copy.AdoptComponent(duplicate);
        }
        for (int i = 0; i < original.transform.childCount; i++)
            CopyTree(original.transform.GetChild(i).gameObject, copy.transform, map);
        if (!original.activeSelf)
            copy.SetActive(false);
        return copy;
    }

    private static void CopyTransform(Transform original, GameObject copy, Dictionary<object, object> map)
    {
        Transform target = original is RectTransform ? copy.AddComponent<RectTransform>() : copy.transform;
        if (original is RectTransform rect && target is RectTransform rectCopy)
            rectCopy.CopyLayoutFrom(rect);
        target.localPosition = original.localPosition;
        target.localRotation = original.localRotation;
        target.localScale = original.localScale;
        map[original] = target;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(component.GetType()))
        {
            object? value = field.GetValue(component);
            // A reference to something outside the copied tree has no map entry and stays shared
            // with the original.
            if (value != null && map.TryGetValue(value, out object? replacement))
                field.SetValue(component, replacement);
        }
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllFields)] Type type)
    {
        if (referenceFields.TryGetValue(type, out FieldInfo[]? cached))
            return cached;
        var fields = new List<FieldInfo>();
        // Climbs base types because reflection does not return inherited private fields. Stopping
        // at Component leaves its own gameObject field to AdoptComponent.
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
            AddReferenceFields(t, fields);
        FieldInfo[] result = fields.ToArray();
        referenceFields[type] = result;
        return result;
    }

    /// <summary>The fields a type declares itself that can hold an object or a component.</summary>
    private static void AddReferenceFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllFields)] Type type, List<FieldInfo> fields)
    {
        foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            if (typeof(EngineObject).IsAssignableFrom(field.FieldType))
                fields.Add(field);
    }
}
