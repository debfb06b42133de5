using System.Globalization;

namespace Hexhounds.App.Commands;

/// <summary>
/// "--name value" options and bare "--flag"s of a headless command. Anything it cannot read is
/// kept as one message naming the fault.
/// </summary>
public sealed class CommandOptions
{
    private readonly Dictionary<string, string> values = new();
    private readonly HashSet<string> flags = new();

    public string? Error { get; private set; }

    public CommandOptions(string[] args, IReadOnlyCollection<string> valued, IReadOnlyCollection<string> flagNames)
    {
        for (int i = 0; i < args.Length && Error == null; i++)
        {
            string name = args[i];
            int equals = name.StartsWith("--", StringComparison.Ordinal) ? name.IndexOf('=') : -1;
            if (equals > 2)
            {
                // --name=value, the same as --name value
                string key = name[..equals];
                if (valued.Contains(key))
                {
                    if (!values.TryAdd(key, name[(equals + 1)..]))
                        Error = $"{key} is given twice";
                }
                else
                {
                    Error = flagNames.Contains(key) ? $"{key} takes no value" : $"unknown option \"{key}\"";
                }
            }
            else if (flagNames.Contains(name))
            {
                if (!flags.Add(name))
                    Error = $"{name} is given twice";
            }
            else if (valued.Contains(name))
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    Error = $"{name} needs a value";
                else if (!values.TryAdd(name, args[++i]))
                    Error = $"{name} is given twice";
            }
            else
            {
                Error = $"unknown option \"{name}\"";
            }
        }
    }

    public bool Has(string flag) => flags.Contains(flag);

    /// <summary>The option's text, or null (with <see cref="Error"/> set) when it is required and absent.</summary>
    public string? Text(string name, bool required)
    {
        if (values.TryGetValue(name, out string? text))
            return text;
        if (required)
            Fail($"{name} is missing");
        return null;
    }

    /// <summary>The option as an integer in [min, max], the default when absent; sets <see cref="Error"/> otherwise.</summary>
    public int Int(string name, int fallback, int min, int max, bool required = false)
    {
        string? text = Text(name, required);
        if (text == null)
            return fallback;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            Fail($"{name} must be an integer, got \"{text}\"");
            return fallback;
        }
        if (value < min || value > max)
        {
            Fail($"{name} {value} is outside {min}..{max}");
            return fallback;
        }
        return value;
    }

    public void Fail(string message)
    {
        Error ??= message;
    }
}
