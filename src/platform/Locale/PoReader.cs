/*
 * Goes through the text line by line, gathering the fields of one entry in a single Pending that
 * is emptied and used again. Read decides what a line is, Unquote decodes its string, and Finish
 * turns the gathered fields into a PoEntry or, for the entry with an empty msgid and no context,
 * into header fields. An entry has no end mark of its own, so Finish is called wherever one may
 * have ended, and does nothing while no msgid has been read.
 */
using System.Text;

namespace Hexhounds.Platform;

/// <summary>
/// Reads the gettext .po format translators' tools write: comments, msgctxt, msgid, msgid_plural,
/// msgstr and msgstr[N], strings continued over several lines, and the usual escapes. A line it
/// cannot read is a <see cref="FormatException"/> naming its number.
/// </summary>
public static class PoReader
{
    public static PoFile Read(string text)
    {
        var entries = new List<PoEntry>();
        // Header names are matched without regard to case, and a name given twice keeps its last
        // value.
        var header = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var entry = new Pending();
        // The field that a continuation string adds to. It is set only while that field exists in
        // entry, which Append relies on; a blank or comment line resets it.
        string? field = null;
        int number = 0;
        foreach (string raw in text.Split('\n'))
        {
            number++;
            string line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0)
            {
                Finish(entry, entries, header);
                field = null;
                continue;
            }
            if (line.StartsWith('#'))
            {
                // Comments stand before their entry, so one first closes the entry above;
                // otherwise its text or fuzzy mark would land there. Comment kinds other than "#."
                // and "#," are passed over.
                Finish(entry, entries, header);
                if (line.StartsWith("#.")) entry.comment.Append(entry.comment.Length > 0 ? "\n" : "").Append(line[2..].Trim());
                else if (line.StartsWith("#,") && line.Contains("fuzzy")) entry.fuzzy = true;
                field = null;
                continue;
            }
            if (line.StartsWith('"'))
            {
                if (field == null) throw new FormatException($"line {number}: a string with no field before it");
                entry.Append(field, Unquote(line, number));
                continue;
            }
            int space = line.IndexOf(' ');
            if (space < 0) throw new FormatException($"line {number}: \"{line}\" is not a field and a string");
            string name = line[..space];
            // A new entry's first field ends the one before, blank line or not.
            if (name is "msgctxt" or "msgid") Finish(entry, entries, header);
            if (name is not ("msgctxt" or "msgid" or "msgid_plural" or "msgstr") && !(name.StartsWith("msgstr[") && name.EndsWith(']')))
                throw new FormatException($"line {number}: unknown field \"{name}\"");
            field = name;
            entry.Start(field, Unquote(line[(space + 1)..].Trim(), number), number);
        }
        // The last entry may have no blank line after it to end it.
        Finish(entry, entries, header);
        return new PoFile(header, entries);
    }

    private static void Finish(Pending entry, List<PoEntry> entries, Dictionary<string, string> header)
    {
        // Returning without clearing keeps a comment, fuzzy mark or msgctxt read ahead of its
        // msgid, so they reach the entry they introduce.
        if (!entry.hasId) return;
        string id = entry.Field("msgid");
        var strings = new List<string>();
        if (entry.has("msgstr")) strings.Add(entry.Field("msgstr"));
        // Forms are taken in number order and stop at the first gap: with msgstr[0] and msgstr[2]
        // alone, only the first is kept.
        for (int i = 0; entry.has($"msgstr[{i}]"); i++) strings.Add(entry.Field($"msgstr[{i}]"));
        string? context = entry.has("msgctxt") ? entry.Field("msgctxt") : null;
        if (id.Length == 0 && context == null)
        {
            foreach (string pair in (strings.Count > 0 ? strings[0] : "").Split('\n'))
            {
                // Splitting at the first colon leaves later ones in the value, which a
                // Plural-Forms expression with ?: needs. Lines without a name before a colon are
                // skipped.
                int colon = pair.IndexOf(':');
                if (colon > 0) header[pair[..colon].Trim()] = pair[(colon + 1)..].Trim();
            }
            entry.Clear();
            return;
        }
        entries.Add(new PoEntry(context, id, entry.has("msgid_plural") ? entry.Field("msgid_plural") : null, strings, entry.comment.ToString(), entry.fuzzy));
        entry.Clear();
    }

    private static string Unquote(string quoted, int number)
    {
        // The length check keeps a lone quote from counting as both the opening and the closing
        // one.
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
            throw new FormatException($"line {number}: a string must stand in double quotes");
        var text = new StringBuilder(quoted.Length);
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            char c = quoted[i];
            if (c == '"') throw new FormatException($"line {number}: a double quote inside a string must be written \\\"");
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            // The last character is the closing quote, so a backslash just before it has nothing
            // to escape: in "a\" the index reaches 3, the last of four characters, and the line is
            // refused.
            if (++i >= quoted.Length - 1) throw new FormatException($"line {number}: a string ends in a lone backslash");
            text.Append(quoted[i] switch
            {
                'n' => '\n',
                't' => '\t',
                '"' => '"',
                '\\' => '\\',
                _ => throw new FormatException($"line {number}: unknown escape \\{quoted[i]}"),
            });
        }
        return text.ToString();
    }

    /// <summary>The fields of the entry being read.</summary>
    private sealed class Pending
    {
        private readonly Dictionary<string, StringBuilder> fields = new(StringComparer.Ordinal);
        public readonly StringBuilder comment = new();
        public bool fuzzy;

        public bool hasId => fields.ContainsKey("msgid");

        public bool has(string name) => fields.ContainsKey(name);

        public string Field(string name) => fields[name].ToString();

        /// <summary>
        /// A repeated field is refused rather than overwritten. A second msgid does not get here as
        /// a repeat, since Finish has cleared the fields by then.
        /// </summary>
        public void Start(string name, string text, int number)
        {
            if (fields.ContainsKey(name)) throw new FormatException($"line {number}: \"{name}\" twice in one entry");
            fields[name] = new StringBuilder(text);
        }

        public void Append(string name, string text) => fields[name].Append(text);

        /// <summary>
        /// Comment and fuzzy mark must go along with the fields, or they would carry over to the
        /// next entry.
        /// </summary>
        public void Clear()
        {
            fields.Clear();
            comment.Clear();
            fuzzy = false;
        }
    }
}
