/*
 * Converts preference entries to and from the bytes of the JSON store file. Write emits a header
 * with a format name and a version, then the entries in the order given; Read checks that header
 * before it looks at any entry. Reading is all or nothing: one malformed entry throws and no
 * partial list is returned. The type of each value is carried by its property name, "int" or
 * "float", so a float that happens to be whole still comes back as a float.
 */
using System.Text.Json;

namespace Hexhounds.Platform;

/// <summary>
/// The store's file: a JSON object holding a list of entries, each a key and either an "int" or a
/// "float". JSON escapes every key (the empty key, quotes, newlines) and a list cannot lose a key
/// the way a duplicated object member can. Non-finite floats are written as their names.
/// </summary>
internal static class PrefsFileFormat
{
    /// <summary>
    /// Read compares the name and the version exactly, so changing either makes it reject files
    /// already written.
    /// </summary>
    private const string FormatName = "hexhounds-prefs";
    private const int Version = 1;

    public static byte[] Write(IEnumerable<KeyValuePair<string, PrefValue>> entries)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; the buffer must not be copied
        // before that.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            writer.WriteStartArray("entries");
            foreach (KeyValuePair<string, PrefValue> entry in entries)
                WriteEntry(writer, entry.Key, entry.Value);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The entries of a file's bytes; throws <see cref="FormatException"/> on anything but a whole, well-formed file.</summary>
    public static List<KeyValuePair<string, PrefValue>> Read(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            // A file from Write nests three levels deep (root, list, entry), well within this
            // limit.
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new FormatException("not a whole JSON document: " + e.Message, e);
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName
                || !root.TryGetProperty("version", out JsonElement version) || !version.TryGetInt32(out int number) || number != Version
                || !root.TryGetProperty("entries", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("not a store file of this version");
            // Entries are built into a list before the document is disposed, since its elements
            // cannot be read afterwards. A repeated key is kept as a second entry, leaving the
            // choice between them to the caller.
            var entries = new List<KeyValuePair<string, PrefValue>>();
            foreach (JsonElement item in list.EnumerateArray())
                entries.Add(ReadEntry(item));
            return entries;
        }
    }

    /// <summary>
    /// NaN is tested first because it compares false with 0 and would otherwise be named
    /// "-Infinity". The names must match the cases in ReadFloat, or written values could not be
    /// read back.
    /// </summary>
    public static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static void WriteEntry(Utf8JsonWriter writer, string key, PrefValue value)
    {
        writer.WriteStartObject();
        writer.WriteString("key", key);
        // Utf8JsonWriter refuses NaN and the infinities as numbers, so those floats go out as
        // strings under the same "float" property.
        if (value.kind == PrefKind.Int)
            writer.WriteNumber("int", value.intValue);
        else if (float.IsFinite(value.floatValue))
            writer.WriteNumber("float", value.floatValue);
        else
            writer.WriteString("float", NonFiniteName(value.floatValue));
        writer.WriteEndObject();
    }

    private static KeyValuePair<string, PrefValue> ReadEntry(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("key", out JsonElement keyElement) || keyElement.ValueKind != JsonValueKind.String)
            throw new FormatException("an entry without a key");
        string key = keyElement.GetString()!;
        bool hasInt = item.TryGetProperty("int", out JsonElement intElement);
        bool hasFloat = item.TryGetProperty("float", out JsonElement floatElement);
        // Equal flags mean both properties are present or both missing; either way the type of the
        // value is undecided.
        if (hasInt == hasFloat)
            throw new FormatException("an entry needs exactly one of int and float");
        if (hasInt)
        {
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. It returns false for 1.5 or 3000000000, so neither is rounded or wrapped.
            if (intElement.ValueKind != JsonValueKind.Number || !intElement.TryGetInt32(out int whole))
                throw new FormatException("an int entry whose value is not an int");
            return new(key, PrefValue.OfInt(whole));
        }
        return new(key, PrefValue.OfFloat(ReadFloat(floatElement)));
    }

    private static float ReadFloat(JsonElement element)
    {
        // Parsed as a double and then narrowed: 0.1 in the file becomes the nearest float, the
        // same value that was written as 0.1.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out double number))
            return (float)number;
        if (element.ValueKind == JsonValueKind.String)
        {
            // The match is exact, so "nan" or a quoted number such as "1.5" falls through to the
            // exception.
            switch (element.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw new FormatException("a float entry whose value is not a number: " + element.GetRawText());
    }
}
