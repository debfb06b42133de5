using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

/// <summary>
/// Every class-wide field of the game's assemblies, each written out by what it holds (numbers,
/// texts, the contents of lists and arrays, the fields of the objects it points at, a scene
/// object by its name and whether it is still in a live scene), so two starts can be compared.
/// </summary>
internal static class StaticFields
{
    private const int MaxDepth = 4;
    private const int MaxItems = 64;

    public static readonly Assembly[] GameAssemblies =
    [
        typeof(Rules.Robot).Assembly, typeof(Engine).Assembly, typeof(Shell.ClipNames).Assembly,
        typeof(Scenery.BoardLayout).Assembly, typeof(Original.MainOriginal).Assembly, typeof(Arcade.ArcadeStart).Assembly,
        typeof(AppMain).Assembly,
    ];

    /// <summary>Field name → what it holds now.</summary>
    public static Dictionary<string, string> Snapshot()
    {
        var fields = new Dictionary<string, string>();
        foreach (Assembly assembly in GameAssemblies)
            foreach (Type type in assembly.GetTypes())
            {
                // The compiler's caches of lambdas, and types still open over a type argument, hold no game state.
                if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute), false)) continue;
                    fields[$"{type.FullName}.{field.Name}"] = Write(field.GetValue(null), 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
                }
            }
        return fields;
    }

    /// <summary>The count of class-wide fields a snapshot reads.</summary>
    public static int Count => Snapshot().Count;

    private static string Write(object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                return "null";
            case string text:
                return "\"" + text + "\"";
            case float f:
                return f.ToString("R", CultureInfo.InvariantCulture);
            case double d:
                return d.ToString("R", CultureInfo.InvariantCulture);
            case IFormattable formattable when value.GetType().IsPrimitive || value.GetType().IsEnum || value is decimal:
                return formattable.ToString(null, CultureInfo.InvariantCulture);
            case bool b:
                return b ? "true" : "false";
            case Type type:
                return "type " + type.FullName;
            case Delegate action:
                return "delegate " + action.Method.DeclaringType?.FullName + "." + action.Method.Name + (action.Target is { } target && !IsCompilerMade(target.GetType()) ? " on " + Write(target, depth + 1, seen) : "");
            case GameObject gameObject:
                return $"object \"{gameObject.name}\" {(gameObject.scene is { isLoaded: true } ? "in a live scene" : "in no live scene")}";
            case Component component:
                return $"{component.GetType().Name} of {Write(component.gameObject, depth + 1, seen)}";
        }
        Type kind = value.GetType();
        if (depth >= MaxDepth) return kind.Name;
        if (!kind.IsValueType && !seen.Add(value)) return "(seen) " + kind.Name;
        if (value is IEnumerable items)
        {
            var written = new List<string>();
            int count = 0;
            foreach (object? item in items)
                if (count++ < MaxItems) written.Add(Write(item, depth + 1, seen));
            return $"{kind.Name}[{count}: {string.Join(", ", written)}]";
        }
        IEnumerable<string> parts = InstanceFields(kind).Select(f => f.Name + "=" + Write(f.GetValue(value), depth + 1, seen));
        return $"{kind.Name}{{{string.Join(", ", parts)}}}";
    }

    private static bool IsCompilerMade(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
    }
}
