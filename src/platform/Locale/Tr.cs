using System.Globalization;

namespace Hexhounds.Platform;

/// <summary>
/// The texts the player reads, in the language shown: <c>Tr.T("New game")</c> where a text is
/// set, <c>Tr.T("Level {0}", level)</c> for a whole sentence with its numbers or names in it,
/// <c>Tr.N("{0} move", "{0} moves", count)</c> for a count in the language's plural forms, and a
/// context as the first argument of <see cref="P"/> where the same English means two things.
/// The English text is the catalog's key; a text without a translation shows in English.
/// </summary>
public static class Tr
{
    private static Catalog shown = Catalog.English;

    /// <summary>The code of the language shown ("en", "de", ...).</summary>
    public static string language => shown.code;

    /// <summary>Shows <paramref name="code"/> from now on; a language without a readable catalog leaves English. Texts already set stay as they are until set again.</summary>
    public static bool Use(string code)
    {
        Catalog? catalog = Catalog.Load(code);
        shown = catalog ?? Catalog.English;
        return catalog != null;
    }

    public static string T(string english) => shown.Text(null, english);

    public static string T(string english, params object?[] values) => Format(shown.Text(null, english), values);

    /// <summary>A text whose English alone is ambiguous, told apart by <paramref name="context"/>.</summary>
    public static string P(string context, string english, params object?[] values) => Format(shown.Text(context, english), values);

    /// <summary>A sentence with a count in it: the form of the language's plural rule for <paramref name="count"/>; {0} is the count.</summary>
    public static string N(string one, string many, long count, params object?[] more) =>
        Format(shown.Plural(null, one, many, count), [count, .. more]);

    /// <summary>The date as the language writes it: "3 Jan 2027" in English, "3. Jan. 2027" in German.</summary>
    public static string Date(DateTime day) =>
        P("date: {0} day, {1} month, {2} year", "{0} {1} {2}", day.Day, P("month", MonthNames[day.Month - 1]), day.Year);

    /// <summary>English's short month names, each the key of its translation.</summary>
    public static readonly string[] MonthNames = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    private static string Format(string text, object?[] values) =>
        values.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, values);
}
