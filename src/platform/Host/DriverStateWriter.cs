using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Hexhounds.Platform;

/// <summary>Writes the scene's part of the driver's state answer: labels, panels, cells, touch-sensitive objects and animated objects.</summary>
internal static class DriverStateWriter
{
    /// <summary>A non-finite float of a published value is written as its name, as the store's listing does.</summary>
    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = Shapes(),
    };

    /// <summary>
    /// The generated shapes; where the build keeps reflection (not trimmed), any other public
    /// properties too, so a quick view of a test or a tool may be an anonymous object.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Reached only when reflection-based serialisation is enabled, which a trimmed build turns off.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Reached only when reflection-based serialisation is enabled, which a native build turns off.")]
    private static IJsonTypeInfoResolver Shapes() =>
        JsonSerializer.IsReflectionEnabledByDefault
            ? JsonTypeInfoResolver.Combine(DriverJsonContext.Default, new DefaultJsonTypeInfoResolver())
            : DriverJsonContext.Default;

    public static void WriteScene(Utf8JsonWriter w)
    {
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        w.WriteStartObject("texts");
        foreach (GameObject gameObject in objects)
            if (gameObject.GetComponent<Text>() is { isActiveAndEnabled: true } label)
                w.WriteString(gameObject.name, label.text);
        w.WriteEndObject();

        w.WriteStartObject("panels");
        foreach (GameObject gameObject in objects)
            if (gameObject.GetComponent<CanvasGroup>() is { isDestroyed: false } panel)
                WriteReal(w, gameObject.name, panel.alpha, 4);
        w.WriteEndObject();

        w.WriteStartObject("cells");
        for (int cell = 1; cell <= 36; cell++)
        {
            string cellName = "hex_" + cell.ToString(CultureInfo.InvariantCulture);
            if (GameObject.Find(cellName)?.GetComponentInChildren<ModelRenderer>() is { } tile)
                w.WriteString(cell.ToString(CultureInfo.InvariantCulture), tile.color.ToHex());
        }
        w.WriteEndObject();

        w.WriteStartArray("sensitive");
        var handlers = new List<ITouchSensitive>();
        foreach (GameObject gameObject in objects)
        {
            if (!gameObject.activeInHierarchy)
                continue;
            handlers.Clear();
            gameObject.GetComponents(handlers);
            foreach (ITouchSensitive handler in handlers)
            {
                if (handler is Component { isActiveAndEnabled: true } && handler.isTouchSensitive)
                {
                    w.WriteStringValue(gameObject.name);
                    break;
                }
            }
        }
        w.WriteEndArray();

        w.WriteStartObject("objects");
        foreach (GameObject gameObject in objects)
        {
            if (gameObject.isDestroyed || gameObject.GetComponent<Animator>() is not { } animator)
                continue;
            w.WriteStartObject(gameObject.name);
            System.Numerics.Vector3 p = gameObject.transform.position;
            WriteReal(w, "x", p.X, 4);
            WriteReal(w, "y", p.Y, 4);
            WriteReal(w, "z", p.Z, 4);
            WriteReal(w, "yaw", gameObject.transform.yaw, 3);
            w.WriteString("state", animator.currentStateName);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>A number rounded to the given digits; NaN and the infinities, which JSON has no number for, by their names.</summary>
    public static void WriteReal(Utf8JsonWriter w, string name, double value, int digits)
    {
        if (double.IsFinite(value))
            w.WriteNumber(name, Math.Round(value, digits));
        else
            w.WriteString(name, PrefsFileFormat.NonFiniteName((float)value));
    }

    /// <summary>A published value as JSON; a fault while reading it writes null and is reported, never thrown.</summary>
    public static void WriteValue(Utf8JsonWriter w, string name, Func<object?>? read)
    {
        w.WritePropertyName(name);
        object? value = null;
        try
        {
            value = read?.Invoke();
            if (value != null)
            {
                // Serialised apart first, so a failure leaves the answer whole.
                if (!SerializerOptions.TryGetTypeInfo(value.GetType(), out JsonTypeInfo? shape))
                    throw new NotSupportedException($"a {value.GetType().Name} has no JSON form here; publish a dictionary of numbers, texts, lists and dictionaries");
                w.WriteRawValue(JsonSerializer.SerializeToUtf8Bytes(value, shape));
                return;
            }
        }
        catch (Exception e)
        {
            Engine.ReportException(e, null, $"driver field \"{name}\"");
        }
        w.WriteNullValue();
    }
}
