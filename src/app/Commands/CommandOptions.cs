using System.Globalization;

namespace Hexhounds.App.Commands;

/// <summary>
/// "--name value" options and bare "--flag"s of a command, "--help" or "-h", and the words after
/// a "--" (or any word not starting with a dash) as its operands. Anything it cannot read is kept
/// as one message naming the fault; a fault in the options themselves (an unknown name, a value
/// missing or given twice) is a <see cref="BadOption"/>, which no "--help" beside it outweighs.
/// </summary>
public sealed class CommandOptions
{
    private readonly Dictionary<string, string> values = new();
    private readonly HashSet<string> flags = new();
    private readonly List<string> operands = new();

    public string? Error { get; private set; }

    /// <summary>True when the fault is in the options' names or shape rather than in a value.</summary>
    public bool BadOption { get; private set; }

    /// <summary>"--help" or "-h" came before any "--".</summary>
    public bool AsksForHelp { get; private set; }

    /// <summary>"--version" came before any "--" (only where the command takes it).</summary>
    public bool AsksForVersion { get; private set; }

    /// <summary>The words that are not options, in order: bare words and everything after "--".</summary>
    public IReadOnlyList<string> Operands => operands;

    public CommandOptions(string[] args, IReadOnlyCollection<string> valued, IReadOnlyCollection<string> flagNames, bool takesVersion = false)
    {
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name == "--")
            {
                operands.AddRange(args[(i + 1)..]);
                break;
            }
            if (name is "--help" or "-h")
            {
                AsksForHelp = true;
                continue;
            }
            if (takesVersion && name == "--version")
            {
                AsksForVersion = true;
                continue;
            }
            if (name.Length < 2 || name[0] != '-')
            {
                operands.Add(name);
                continue;
            }
            int equals = name.StartsWith("--", StringComparison.Ordinal) ? name.IndexOf('=') : -1;
            if (equals > 2)
            {
                // --name=value, the same as --name value
                string key = name[..equals];
                if (valued.Contains(key))
                {
                    if (!values.TryAdd(key, name[(equals + 1)..]))
                        Refuse($"{key} is given twice");
                }
                else
                {
                    Refuse(flagNames.Contains(key) ? $"{key} takes no value" : $"unknown option \"{key}\"");
                }
            }
            else if (flagNames.Contains(name))
            {
                if (!flags.Add(name))
                    Refuse($"{name} is given twice");
            }
            else if (valued.Contains(name))
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    Refuse($"{name} needs a value");
                else if (!values.TryAdd(name, args[++i]))
                    Refuse($"{name} is given twice");
            }
            else
            {
                Refuse($"unknown option \"{name}\"");
            }
        }
    }

    public bool Has(string flag) => flags.Contains(flag);

    /// <summary>A fault when there are operands, for a command that takes none.</summary>
    public void TakeNoOperands()
    {
        if (operands.Count > 0)
            Refuse($"unexpected argument \"{operands[0]}\"");
    }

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

    private void Refuse(string message)
    {
        BadOption = true;
        Fail(message);
    }
}
