using Hexhounds.App.Host;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.App.Tests;

/// <summary>The game's own command line: which run it asks for, and what it refuses.</summary>
[Collection(AppEngineCollection.Name)]
public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--size 540by960", "--size")]
    [InlineData("--ads maybe", "--ads")]
    [InlineData("--review later", "--review")]
    [InlineData("--platform android", "--platform")]
    [InlineData("--seed many", "--seed")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--data-dir", "--data-dir")]
    public void Bad_options_are_refused_naming_the_option(string line, string named)
    {
        LaunchOptions options = LaunchOptions.Parse(line.Split(' '));
        Assert.NotNull(options.Error);
        Assert.Contains(named, options.Error);
    }

    [Fact]
    public void A_driven_run_repeats_by_default_and_follows_a_given_seed_everywhere()
    {
        Assert.Equal(0, LaunchOptions.Parse(["--drive", "--headless"]).host.seed);

        LaunchOptions seeded = LaunchOptions.Parse(["--drive", "--headless", "--seed", "42", "--ads", "none", "--platform", "ios"]);
        Assert.Null(seeded.Error);
        Assert.Equal(42, seeded.host.seed);
        seeded.Publish();
        Assert.Equal("none", LaunchSettings.adsMode);
        Assert.Equal("ios", LaunchSettings.platform);

        // The computer's draw among equal steps is part of what the seed repeats.
        var expected = new Random(42);
        for (int i = 0; i < 5; i++)
            Assert.Equal(expected.Next(100), Robot.random.Next(100));

        LaunchOptions.Parse([]).Publish();
        Assert.Equal("ready", LaunchSettings.adsMode);
        Assert.Equal("desktop", LaunchSettings.platform);
    }
}
