/*
 * Checks the translation catalogs and the code that reads them. The completeness test walks the
 * English template entry by entry against each language's catalog and gathers the faults into one
 * message, while the reader and the plural parser are fed text written inline. Further tests pin
 * the form each language picks for a count, the choice of language from environment variables, and
 * the texts and dates shown. The language that Tr uses is shared state, so the test that switches
 * it puts English back when it ends.
 */
using System.Text.RegularExpressions;
using Hexhounds.Platform;

namespace Hexhounds.Platform.Tests;

/// <summary>Every carried catalog against the English template: complete, the same placeholders, the right plural forms.</summary>
public class CatalogTests
{
    /// <summary>
    /// Each code in Languages.All but English becomes a test case of its own, so a language added
    /// there is checked with no change here.
    /// </summary>
    public static TheoryData<string> Translated() => new(Languages.All.Select(l => l.code).Where(c => c != Languages.English));

    /// <summary>Texts that read the same in a language as in English (names, numbers, signs).</summary>
    private static readonly HashSet<string> MayStayTheSame = new(StringComparer.Ordinal)
    {
        "Hexhounds", "OK", "Arcade", "Original", "Menu", "Score", "Scores", "{0} s", "{0} point",
    };

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_catalog_has_every_entry_translated_with_the_same_placeholders(string code)
    {
        PoFile template = Catalog.Template();
        Assert.NotEmpty(template.entries);
        Catalog? catalog = Catalog.Load(code);
        Assert.NotNull(catalog);
        Assert.Equal(code, catalog.file.Header("Language"));
        // Faults are gathered, not asserted one by one, so a single run lists all that a
        // translator has to mend in this language.
        var faults = new List<string>();
        // The context is part of the key, so the same English text may stand under two contexts.
        // ToDictionary throws on a repeated key, so an entry written twice in a catalog fails
        // here.
        var byKey = catalog.file.entries.ToDictionary(e => (e.context, e.id));
        foreach (PoEntry english in template.entries)
        {
            string name = $"{code}: \"{english.id}\"" + (english.context == null ? "" : $" ({english.context})");
            // Remove takes each matched entry out of the dictionary. What is left after the loop
            // has no counterpart in the template and is reported as left over.
            if (!byKey.Remove((english.context, english.id), out PoEntry? entry))
            {
                faults.Add(name + " is missing");
                continue;
            }
            // An empty or fuzzy entry is reported once and skipped, or its strings would add
            // faults about placeholders and forms on top.
            if (!entry.isTranslated)
            {
                faults.Add(name + " is not translated (empty or fuzzy)");
                continue;
            }
            if ((english.idPlural == null) != (entry.idPlural == null) || english.idPlural != entry.idPlural)
                faults.Add(name + " differs from the template in its plural");
            // A text without a plural has one string. One with a plural needs as many as the
            // catalog's own header counts, such as 3 for Polish and 2 for German.
            int forms = english.idPlural == null ? 1 : catalog.plural.count;
            if (entry.strings.Count != forms)
                faults.Add($"{name} has {entry.strings.Count} forms, the language has {forms}");
            // The English plural is the measure where there is one, because a singular may spell
            // its number out: "{0} left, 1 move" lacks the {1} of "{0} left, {1} moves". Every
            // translated form must then carry the plural's full set.
            string placeholders = Placeholders(english.idPlural ?? english.id);
            foreach (string translated in entry.strings)
            {
                if (Placeholders(translated) != placeholders)
                    faults.Add($"{name}: \"{translated}\" has placeholders {Placeholders(translated)}, English {placeholders}");
                // Texts without a letter, such as a bare "{0}", read alike in any language and
                // pass. Others must differ from the English singular unless they are listed in
                // MayStayTheSame.
                if (translated == english.id && english.id.Any(char.IsLetter) && !MayStayTheSame.Contains(english.id))
                    faults.Add($"{name} is left in English");
            }
        }
        faults.AddRange(byKey.Keys.Select(key => $"{code}: \"{key.id}\" is not in the template (left over)"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Gives the distinct marks in sorted order, so a translation may reorder or repeat them: "{1}
    /// of {0}, {0}" gives "{0},{1}". Only bare numbers in braces are matched.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    /// <summary>The form each language's header gives for the counts 0, 1, 2, 5, 11, 21, 22 and 25.</summary>
    [Theory]
    [InlineData("de", new[] { 1, 0, 1, 1, 1, 1, 1, 1 })]
    [InlineData("es", new[] { 1, 0, 1, 1, 1, 1, 1, 1 })]
    [InlineData("fr", new[] { 0, 0, 1, 1, 1, 1, 1, 1 })]
    [InlineData("lt", new[] { 2, 0, 1, 1, 2, 0, 1, 1 })]
    [InlineData("pl", new[] { 2, 0, 1, 2, 2, 2, 1, 2 })]
    [InlineData("uk", new[] { 2, 0, 1, 2, 2, 0, 1, 2 })]
    [InlineData("en", new[] { 1, 0, 1, 1, 1, 1, 1, 1 })]
    public void Plural_forms_follow_each_language(string code, int[] forms)
    {
        // The order matches the positions in each InlineData array. The teens are the telling
        // cases: Lithuanian gives 11 form 2 but 21 form 0, and Polish keeps 21 in form 2 where
        // Ukrainian goes back to 0.
        long[] counts = [0, 1, 2, 5, 11, 21, 22, 25];
        Catalog? catalog = Catalog.Load(code);
        Assert.NotNull(catalog);
        Assert.Equal(forms, counts.Select(n => catalog.plural.Form(n)).ToArray());
        Assert.Equal(code is "lt" or "pl" or "uk" ? 3 : 2, catalog.plural.count);
    }

    /// <summary>
    /// Worked cases: 111 ends in 1 but 111%100 is 11, so the first branch fails and n != 0 gives 1;
    /// 20 passes n&gt;10 and n%10==0, which gives 2; 2*2-3 is 1, so the comparison holds. A
    /// division by zero and a result beyond nplurals both fall back to form 0.
    /// </summary>
    [Theory]
    [InlineData("nplurals=2; plural=(n > 1);", 0, 0)]
    [InlineData("nplurals=2; plural=n != 1;", 1, 0)]
    [InlineData("nplurals=3; plural=n%10==1 && n%100!=11 ? 0 : n != 0 ? 1 : 2;", 111, 1)]
    [InlineData("nplurals=4; plural=(n==1) ? 0 : (n==2) ? 1 : (n>10 && n%10==0) ? 2 : 3;", 20, 2)]
    [InlineData("nplurals=2; plural=!(n<=1);", 1, 0)]
    [InlineData("nplurals=2; plural=n*2-3 >= 1;", 2, 1)]
    [InlineData("nplurals=2; plural=n/0;", 5, 0)]
    [InlineData("nplurals=2; plural=7;", 5, 0)]
    public void Plural_expressions_are_read_as_C_reads_them(string header, long n, int form) =>
        Assert.Equal(form, PluralRule.Parse(header).Form(n));

    /// <summary>
    /// The message must name the cause. In "n = 1" the expression ends after n, so the rest is
    /// reported as left over.
    /// </summary>
    [Theory]
    [InlineData("plural=(n != 1);", "nplurals")]
    [InlineData("nplurals=2;", "no plural expression")]
    [InlineData("nplurals=2; plural=(n != 1;", "without its )")]
    [InlineData("nplurals=2; plural=n ? 1;", "without its :")]
    [InlineData("nplurals=2; plural=n = 1;", "left over")]
    [InlineData("nplurals=2; plural=x;", "unexpected")]
    public void A_broken_plural_header_says_what_is_wrong(string header, string why) =>
        Assert.Contains(why, Assert.Throws<FormatException>(() => PluralRule.Parse(header)).Message);

    [Fact]
    public void The_reader_keeps_contexts_plurals_escapes_continued_lines_and_comments()
    {
        // The sample packs the syntax tightly: the second entry follows the first with no blank
        // line, one string runs over two lines, and the last entry is fuzzy.
        PoFile file = PoReader.Read("""
            msgid ""
            msgstr ""
            "Language: xx\n"
            "Plural-Forms: nplurals=2; plural=(n > 1);\n"

            #. {0} is a number
            #: src/a.cs:1
            msgctxt "month"
            msgid "May"
            msgstr "Mai"
            msgid "{0} bone"
            msgid_plural "{0} bones"
            msgstr[0] "{0} os"
            msgstr[1] "{0} "
            "os"

            #, fuzzy
            msgid "Say \"hi\"\tnow\\"
            msgstr "Dis\n\"salut\""
            """);
        Assert.Equal("xx", file.Header("Language"));
        Assert.Equal("nplurals=2; plural=(n > 1);", file.Header("Plural-Forms"));
        // The entry with the empty msgid is the header and is not counted among the three.
        Assert.Equal(3, file.entries.Count);
        Assert.Equal(("month", "May", null as string, "{0} is a number"), (file.entries[0].context, file.entries[0].id, file.entries[0].idPlural, file.entries[0].comment));
        Assert.Equal(["Mai"], file.entries[0].strings);
        Assert.Equal("{0} bones", file.entries[1].idPlural);
        Assert.Equal(["{0} os", "{0} os"], file.entries[1].strings);
        // The note above "May" belongs to that entry alone and must not carry over to the next
        // one.
        Assert.Equal("", file.entries[1].comment);
        Assert.Equal("Say \"hi\"\tnow\\", file.entries[2].id);
        Assert.Equal("Dis\n\"salut\"", file.entries[2].strings[0]);
        Assert.True(file.entries[2].fuzzy);
        Assert.False(file.entries[2].isTranslated);

        var catalog = new Catalog("xx", file);
        Assert.Equal("Mai", catalog.Text("month", "May"));
        // Without its context "May" is another key, so the lookup misses and gives the English
        // back.
        Assert.Equal("May", catalog.Text(null, "May"));
        // The fuzzy entry has a text, yet counts as untranslated, so the English is shown.
        Assert.Equal("Say \"hi\"\tnow\\", catalog.Text(null, "Say \"hi\"\tnow\\"));
        // The header's rule n > 1 is false for 0, which picks form 0.
        Assert.Equal("{0} os", catalog.Plural(null, "{0} bone", "{0} bones", 0));
        // No entry has this id, so the English plural passed in is used for 3.
        Assert.Equal("{0} bones", catalog.Plural(null, "{0} cat", "{0} bones", 3));
    }

    [Theory]
    [InlineData("msgid \"a\"\nmsgstr \"b\nmsgid \"c\"", "line 2")]
    [InlineData("msgid \"a\"\nmsgstr \"b\\q\"", "line 2: unknown escape")]
    [InlineData("msgid \"a\"\nmsgtext \"b\"", "line 2: unknown field")]
    [InlineData("\"a\"", "line 1: a string with no field")]
    [InlineData("msgid \"a\"\nmsgid_plural \"b\"\nmsgid_plural \"c\"", "line 3: \"msgid_plural\" twice")]
    public void A_line_the_reader_cannot_read_is_named(string text, string why) =>
        Assert.Contains(why, Assert.Throws<FormatException>(() => PoReader.Read(text)).Message);

    /// <summary>
    /// The columns are LANG, LC_ALL, LC_MESSAGES, LANGUAGE and the result. LC_ALL or LC_MESSAGES
    /// overrides LANG, and the LANGUAGE list goes before them unless the locale is C or POSIX.
    /// Codes with no catalog are passed over, so "ja:es_ES:de" gives es. The second source,
    /// "fr-CA", decides only in the row where no variable is set.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, null, "de")]
    [InlineData("de_DE.UTF-8", "uk_UA.UTF-8", null, null, "uk")]
    [InlineData("fr_FR", null, "pl_PL", null, "pl")]
    [InlineData("en_US.UTF-8", null, null, "lt:de", "lt")]
    [InlineData("en_US.UTF-8", null, null, "ja:es_ES:de", "es")]
    [InlineData("C.UTF-8", null, null, "de", "en")]
    [InlineData("fr_FR", "POSIX", null, "de", "en")]
    [InlineData("ja_JP.UTF-8", null, null, null, "en")]
    [InlineData("pt_BR", null, null, "ja", "en")]
    [InlineData("sr_RS@latin", null, null, null, "en")]
    [InlineData(null, null, null, null, "fr")]
    public void The_language_comes_from_the_system_as_gettext_reads_it(string? lang, string? all, string? messages, string? list, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANGUAGE"] = list };
        Assert.Equal(expected, Languages.FromSystem(name => variables.GetValueOrDefault(name), () => ["fr-CA"]));
    }

    [Fact]
    public void Texts_show_in_the_language_used_and_fall_back_to_English()
    {
        try
        {
            Assert.True(Tr.Use("de"));
            Assert.Equal("de", Tr.language);
            Assert.Equal("a text the catalog lacks", Tr.T("a text the catalog lacks"));
            Assert.Equal("3. Jan. 2027", Tr.Date(new DateTime(2027, 1, 3)));
            // An unknown code is refused and also drops German for English; the language in use
            // before is not kept.
            Assert.False(Tr.Use("xx"));
            Assert.Equal("en", Tr.language);
            Assert.Equal("3 Jan 2027", Tr.Date(new DateTime(2027, 1, 3)));
            Assert.Equal("5 left, 2 moves", Tr.N("{0} left, 1 move", "{0} left, {1} moves", 5, 2));
        }
        finally
        {
            Tr.Use(Languages.English);
        }
    }
}
