using System.Text.Json;

namespace Hexhounds.Platform;

/// <summary>
/// The store's file: a JSON object holding a list of entries, each a key and either an "int" or a
/// "float". JSON escapes every key (the empty key, quotes, newlines) and a list cannot lose a key
/// the way a duplicated object member can. Non-finite floats are written as their names.
/// </summary>
internal static class PrefsFileFormat
{
    private const string FormatName = "hexhounds-prefs";
    private const int Version = 1;
    // Far deeper than any file the game writes. The reader keeps its depth in a bit stack, not in
    // recursion, so a deep file costs no stack; past this the reading stops and keeps what it has.
    private const int MaxDepth = 1024;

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

    /// <summary>
    /// Every whole entry of a file's bytes, in file order. A damaged entry (a key that is not
    /// text, a value of the wrong type or out of range, anything nested too deep) is counted and
    /// skipped; a cut or malformed file keeps the entries before the damage. When
    /// <paramref name="complete"/> is false the bytes are only the file's beginning.
    /// </summary>
    public static PrefsReading Read(ReadOnlySpan<byte> bytes, bool complete = true)
    {
        var reader = new Utf8JsonReader(bytes, isFinalBlock: complete, new JsonReaderState(new JsonReaderOptions { MaxDepth = MaxDepth }));
        var entries = new List<KeyValuePair<string, PrefValue>>();
        int dropped = 0;
        bool format = false, version = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return PrefsReading.Unrecognised("not a store file");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("format"u8))
                    format = reader.Read() && reader.TokenType == JsonTokenType.String && reader.ValueTextEquals(FormatName);
                else if (reader.ValueTextEquals("version"u8))
                    version = reader.Read() && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number) && number == Version;
                else if (reader.ValueTextEquals("entries"u8))
                {
                    // The game writes the format and version first: entries before them could be anything.
                    if (!format || !version)
                        return PrefsReading.Unrecognised("not a store file of this version");
                    if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                        return new PrefsReading(entries, dropped, "its entries are not a list", true);
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        if (ReadEntry(ref reader) is { } entry)
                            entries.Add(entry);
                        else
                            dropped++;
                    }
                    if (reader.TokenType != JsonTokenType.EndArray)
                        return new PrefsReading(entries, dropped, CutShort(complete), true);
                }
                else if (!reader.Read() || !reader.TrySkip())
                    break;
            }
            if (!format || !version)
                return PrefsReading.Unrecognised("not a store file of this version");
            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0)
                return new PrefsReading(entries, dropped, CutShort(complete), true);
            if (reader.Read())
                return new PrefsReading(entries, dropped, "something follows its end", true);
        }
        catch (JsonException e)
        {
            if (!format || !version)
                return PrefsReading.Unrecognised("not a whole JSON document: " + e.Message);
            return new PrefsReading(entries, dropped, $"it is damaged at byte {reader.BytesConsumed}", true);
        }
        return new PrefsReading(entries, dropped, complete ? null : CutShort(complete), true);
    }

    private static string CutShort(bool complete) => complete ? "it is cut short" : "it is too large: only its beginning was read";

    /// <summary>A whole, valid entry, or null (the reader then stands at the entry's end).</summary>
    private static KeyValuePair<string, PrefValue>? ReadEntry(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            if (!reader.TrySkip())
                throw new JsonException("an entry is cut short");
            return null;
        }
        string? key = null;
        bool badKey = false, hasInt = false, hasFloat = false, badValue = false;
        int whole = 0;
        float fraction = 0f;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("key"u8))
            {
                reader.Read();
                key = reader.TokenType == JsonTokenType.String ? TextOrNull(ref reader) : null;
                badKey = key == null;
            }
            else if (reader.ValueTextEquals("int"u8))
            {
                reader.Read();
                hasInt = true;
                badValue |= reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out whole);
            }
            else if (reader.ValueTextEquals("float"u8))
            {
                reader.Read();
                hasFloat = true;
                badValue |= !TryReadFloat(ref reader, out fraction);
            }
            else
                reader.Read();
            if (!reader.TrySkip())
                throw new JsonException("an entry is cut short");
        }
        if (reader.TokenType != JsonTokenType.EndObject)
            throw new JsonException("an entry is cut short");
        if (key == null || badKey || badValue || hasInt == hasFloat)
            return null;
        return new(key, hasInt ? PrefValue.OfInt(whole) : PrefValue.OfFloat(fraction));
    }

    /// <summary>The string, or null when it is not valid text (bytes that are not UTF-8, a lone surrogate).</summary>
    private static string? TextOrNull(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool TryReadFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double number))
        {
            value = (float)number;
            return true;
        }
        if (reader.TokenType != JsonTokenType.String)
            return false;
        if (reader.ValueTextEquals("NaN"u8))
            value = float.NaN;
        else if (reader.ValueTextEquals("Infinity"u8))
            value = float.PositiveInfinity;
        else if (reader.ValueTextEquals("-Infinity"u8))
            value = float.NegativeInfinity;
        else
            return false;
        return true;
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
}
