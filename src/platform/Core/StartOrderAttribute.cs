namespace Hexhounds.Platform;

/// <summary>
/// When a component's <c>Start</c> runs among those of its scene: lower first, 0 when unsaid, and
/// the order of creation among equals. Registries and overlays that a controller reads in its own
/// start say so here, instead of relying on the order a builder happened to make them in.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StartOrderAttribute(int order) : Attribute
{
    public int order { get; } = order;

    private static readonly Dictionary<Type, int> cache = new();

    public static int Of(Type type)
    {
        if (!cache.TryGetValue(type, out int order))
        {
            order = (GetCustomAttribute(type, typeof(StartOrderAttribute), inherit: true) as StartOrderAttribute)?.order ?? 0;
            cache[type] = order;
        }
        return order;
    }

    /// <summary>Sorts a slice by start order, keeping the order of creation among equals.</summary>
    internal static void SortStable(List<Component> list, int index, int count)
    {
        // Insertion sort: stable, allocation-free, and a scene's start list is short.
        for (int i = index + 1; i < index + count; i++)
        {
            Component item = list[i];
            int key = Of(item.GetType());
            int j = i - 1;
            while (j >= index && Of(list[j].GetType()) > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
