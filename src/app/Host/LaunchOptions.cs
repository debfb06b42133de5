using System.Globalization;
using Hexhounds.App.Commands;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.App.Host;

/// <summary>The game's command line: how to run it, on what screen, with which seed, store and services.</summary>
public sealed class LaunchOptions
{
    private static readonly string[] Valued = ["--seed", "--size", "--data-dir", "--ads", "--review", "--platform", "--scene"];
    private static readonly string[] Flags = ["--drive", "--headless"];

    public bool drive { get; private init; }
    public bool headless { get; private init; }
    public HostOptions host { get; } = new();
    public string? dataDirectory { get; private set; }
    public string adsMode { get; private set; } = "ready";
    public string reviewMode { get; private set; } = "ok";
    public string platform { get; private set; } = "desktop";
    public string? Error { get; private set; }

    public static LaunchOptions Parse(string[] args)
    {
        var options = new CommandOptions(args, Valued, Flags);
        var parsed = new LaunchOptions { drive = options.Has("--drive"), headless = options.Has("--headless") };
        // Driven runs repeat by default; a person playing gets a fresh game each launch.
        bool seedGiven = options.Text("--seed", required: false) != null;
        parsed.host.seed = seedGiven || parsed.drive
            ? options.Int("--seed", 0, int.MinValue, int.MaxValue)
            : Environment.TickCount;
        parsed.host.firstScene = options.Text("--scene", required: false) ?? "s0_First";
        parsed.dataDirectory = options.Text("--data-dir", required: false);
        if (parsed.dataDirectory is { } folder && string.IsNullOrWhiteSpace(folder))
            options.Fail("--data-dir needs a folder, got an empty name");
        parsed.adsMode = OneOf(options, "--ads", "ready", "ready", "none", "error", "fail");
        parsed.reviewMode = OneOf(options, "--review", "ok", "ok", "error");
        parsed.platform = OneOf(options, "--platform", "desktop", "desktop", "ios");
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
        return parsed;
    }

    /// <summary>Hands the services' choices to the engine's class-wide settings.</summary>
    public void Publish()
    {
        LaunchSettings.dataDirectory = dataDirectory;
        LaunchSettings.adsMode = adsMode;
        LaunchSettings.reviewMode = reviewMode;
        LaunchSettings.platform = platform;
        // The computer's draw among equally good steps follows the same seed as the rest of the game.
        Robot.random = new Random(host.seed);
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

    private static string OneOf(CommandOptions options, string name, string fallback, params string[] allowed)
    {
        string? text = options.Text(name, required: false);
        if (text == null)
            return fallback;
        if (Array.IndexOf(allowed, text) < 0)
        {
            options.Fail($"{name} must be one of {string.Join(", ", allowed)}, got \"{text}\"");
            return fallback;
        }
        return text;
    }
}
