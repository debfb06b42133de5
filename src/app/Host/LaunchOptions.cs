using System.Globalization;
using Hexhounds.App.Commands;
using Hexhounds.Platform;

namespace Hexhounds.App.Host;

/// <summary>The game's command line: how to run it, on what screen, with which seed, store and services.</summary>
public sealed class LaunchOptions
{
    /// <summary>The options that take a value (the usage lists each).</summary>
    public static readonly IReadOnlyList<string> Valued = ["--seed", "--size", "--data-dir", "--ads", "--review", "--platform", "--scene", "--lang"];
    public static readonly IReadOnlyList<string> Flags = ["--drive", "--headless"];

    public bool drive { get; private init; }
    public bool headless { get; private init; }
    /// <summary>Everything the host starts the game with; the game keeps its store in a file.</summary>
    public HostOptions host { get; } = new() { storeInFile = true };
    public string? Error { get; private set; }
    /// <summary>The fault is in the options' names or shape (see <see cref="CommandOptions.BadOption"/>).</summary>
    public bool BadOption { get; private set; }
    public bool AsksForHelp { get; private init; }
    public bool AsksForVersion { get; private init; }

    public static LaunchOptions Parse(string[] args)
    {
        var options = new CommandOptions(args, Valued, Flags, takesVersion: true);
        options.TakeNoOperands();
        var parsed = new LaunchOptions
        {
            drive = options.Has("--drive"),
            headless = options.Has("--headless"),
            AsksForHelp = options.AsksForHelp,
            AsksForVersion = options.AsksForVersion,
        };
        // Driven runs repeat by default; a person playing gets a fresh game each launch.
        bool seedGiven = options.Text("--seed", required: false) != null;
        parsed.host.seed = seedGiven || parsed.drive
            ? options.Int("--seed", 0, int.MinValue, int.MaxValue)
            : Environment.TickCount;
        parsed.host.firstScene = options.Text("--scene", required: false) ?? "s0_First";
        parsed.host.dataDirectory = options.Text("--data-dir", required: false);
        if (parsed.host.dataDirectory is { } folder && string.IsNullOrWhiteSpace(folder))
            options.Fail("--data-dir needs a folder, got an empty name");
        if (OneOf(options, "--ads", LaunchWords.Ads) is { } ads && LaunchWords.TryAds(ads, out AdsMode adsMode))
            parsed.host.ads = adsMode;
        if (OneOf(options, "--review", LaunchWords.Review) is { } review && LaunchWords.TryReview(review, out ReviewMode reviewMode))
            parsed.host.review = reviewMode;
        if (OneOf(options, "--platform", LaunchWords.Platforms) is { } platform && LaunchWords.TryPlatform(platform, out RuntimePlatform runtime))
            parsed.host.platform = runtime;
        parsed.host.language = OneOf(options, "--lang", Languages.All.Select(l => l.code).ToArray());
        if (options.Text("--size", required: false) is { } size)
        {
            if (TryParseSize(size, out int width, out int height))
            {
                parsed.host.widthPx = width;
                parsed.host.heightPx = height;
                parsed.host.sizeChosen = true;
            }
            else
            {
                options.Fail($"--size must be WxH in pixels (1 to 16384 each), got \"{size}\"");
            }
        }
        parsed.Error = options.Error;
        parsed.BadOption = options.BadOption;
        return parsed;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 16384 && height is >= 1 and <= 16384;
    }

    /// <summary>The word given for an option, or null when none was given or it is not one of <paramref name="allowed"/> (a fault then).</summary>
    private static string? OneOf(CommandOptions options, string name, string[] allowed)
    {
        string? text = options.Text(name, required: false);
        if (text == null || Array.IndexOf(allowed, text) >= 0)
            return text;
        options.Fail($"{name} must be one of {string.Join(", ", allowed)}, got \"{text}\"");
        return null;
    }
}
