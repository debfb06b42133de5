using System.Text;
using System.Text.RegularExpressions;
using Hexhounds.Platform;

namespace Hexhounds.Platform.Tests;

/// <summary>
/// The template against the code: every text looked up with a literal (<c>Tr.T("...")</c>,
/// <c>Tr.P("context", "...")</c>, <c>Tr.N("...", "...", n)</c>) is in it, and every entry of it
/// is still written somewhere in the code. A failure lists what to paste into po/hexhounds.pot.
/// </summary>
public class CatalogSourceTests
{
    private const string Literal = "\"(?:[^\"\\\\]|\\\\.)*\"";
    private static readonly string Joined = $"{Literal}(?:\\s*\\+\\s*{Literal})*";
    private static readonly Regex Call = new($"Tr\\.(?<kind>[TPN])\\(\\s*(?<first>{Joined})(?:\\s*,\\s*(?<second>{Joined}))?(?<after>\\s*[+]?)", RegexOptions.Compiled);

    private static string Root()
    {
        string? folder = AppContext.BaseDirectory;
        while (folder != null && !File.Exists(Path.Combine(folder, "Hexhounds.sln"))) folder = Path.GetDirectoryName(folder);
        return folder ?? throw new InvalidOperationException("the repository's root was not found");
    }

    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Path.Combine(Root(), "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    /// <summary>The code without its comments' lines, so an example in a comment is no lookup.</summary>
    private static string Code(string file) =>
        string.Join("\n", File.ReadAllLines(file).Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal)));

    private static string Unquote(string joined)
    {
        var text = new StringBuilder();
        foreach (Match part in Regex.Matches(joined, Literal))
            text.Append(Unescape(part.Value[1..^1]));
        return text.ToString();
    }

    /// <summary>A C# string literal's escapes: the few the game's texts use.</summary>
    private static string Unescape(string body) =>
        Regex.Replace(body, @"\\(.)", m => m.Groups[1].Value switch { "n" => "\n", "t" => "\t", "0" => "\0", var c => c });

    /// <summary>Each literal lookup of the code: its context, its English and its plural.</summary>
    public static List<(string? context, string id, string? plural, string file)> Lookups()
    {
        var found = new List<(string?, string, string?, string)>();
        foreach (string file in SourceFiles())
            foreach (Match call in Call.Matches(Code(file)))
            {
                // A text glued to a name ("Level {0}: " + WonWithHelp) is in the template by hand.
                if (call.Groups["after"].Value.Contains('+')) continue;
                string first = Unquote(call.Groups["first"].Value);
                string? second = call.Groups["second"].Success ? Unquote(call.Groups["second"].Value) : null;
                string name = Path.GetRelativePath(Root(), file);
                switch (call.Groups["kind"].Value)
                {
                    case "T": found.Add((null, first, null, name)); break;
                    case "P" when second != null: found.Add((first, second, null, name)); break;
                    case "N" when second != null: found.Add((null, first, second, name)); break;
                }
            }
        return found;
    }

    [Fact]
    public void Every_text_the_code_looks_up_is_in_the_template()
    {
        PoFile template = Catalog.Template();
        var known = template.entries.ToDictionary(e => (e.context, e.id));
        var missing = new StringBuilder();
        List<(string? context, string id, string? plural, string file)> lookups = Lookups();
        Assert.True(lookups.Count > 100, $"only {lookups.Count} lookups found");
        foreach ((string? context, string id, string? plural, string file) in lookups.DistinctBy(l => (l.context, l.id)))
        {
            if (known.TryGetValue((context, id), out PoEntry? entry))
            {
                Assert.True(entry.idPlural == plural, $"\"{id}\" in {file}: the template's plural is \"{entry.idPlural}\", the code's \"{plural}\"");
                continue;
            }
            missing.Append($"\n#: {file}\n");
            if (context != null) missing.Append($"msgctxt {Quote(context)}\n");
            missing.Append($"msgid {Quote(id)}\n");
            missing.Append(plural == null ? "msgstr \"\"\n" : $"msgid_plural {Quote(plural)}\nmsgstr[0] \"\"\nmsgstr[1] \"\"\n");
        }
        Assert.True(missing.Length == 0, "texts the template lacks:\n" + missing);
    }

    [Fact]
    public void Every_entry_of_the_template_is_still_in_the_code()
    {
        string code = string.Join("\n", SourceFiles().Select(File.ReadAllText));
        var literals = new HashSet<string>(Regex.Matches(code, Joined).Select(m => Unquote(m.Value)), StringComparer.Ordinal);
        literals.UnionWith(Regex.Matches(code, Literal).Select(m => Unescape(m.Value[1..^1])));
        // Texts split over lines or glued to a constant are whole only once joined.
        foreach ((_, string id, _, _) in Lookups()) literals.Add(id);
        string[] unused = Catalog.Template().entries
            .Where(e => !literals.Contains(e.id) && !literals.Any(l => l.Length > 0 && e.id.EndsWith(l, StringComparison.Ordinal) && e.id.Contains("{0}")))
            .Select(e => e.id).ToArray();
        Assert.True(unused.Length == 0, "entries no code uses:\n" + string.Join("\n", unused));
    }

    private static string Quote(string text) =>
        "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\t", "\\t") + "\"";
}
