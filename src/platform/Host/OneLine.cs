using System.Text;

namespace Hexhounds.Platform;

/// <summary>
/// Text from outside (a command-line value, a driver argument, an exception's message) made fit
/// to echo in a one-line message: control characters written as escapes, and cut short when long.
/// </summary>
public static class OneLine
{
    public const int DefaultMaxLength = 200;

    /// <summary>The longest whole message written on standard error.</summary>
    public const int MessageLength = 1000;

    public static string Of(string? text, int maxLength = DefaultMaxLength)
    {
        if (text == null)
            return "";
        bool cut = text.Length > maxLength;
        ReadOnlySpan<char> kept = cut ? text.AsSpan(0, maxLength) : text.AsSpan();
        if (!cut && !HasControl(kept))
            return text;
        var line = new StringBuilder(kept.Length + 16);
        foreach (char c in kept)
        {
            switch (c)
            {
                case '\n': line.Append("\\n"); break;
                case '\r': line.Append("\\r"); break;
                case '\t': line.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085')
                        line.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else
                        line.Append(c);
                    break;
            }
        }
        if (cut)
            line.Append($"… ({text.Length} characters)");
        return line.ToString();
    }

    private static bool HasControl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085')
                return true;
        return false;
    }
}
