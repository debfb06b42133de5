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
        LaunchOptions plain = LaunchOptions.Parse(["--drive", "--headless"]);
        Assert.Equal(0, plain.host.seed);
        Assert.False(plain.host.sizeChosen);

        LaunchOptions seeded = LaunchOptions.Parse(["--drive", "--headless", "--seed", "42", "--ads", "none", "--platform", "ios"]);
        Assert.Null(seeded.Error);
        Assert.Equal(42, seeded.host.seed);
        Assert.False(seeded.host.sizeChosen);
        // A size asked for is kept even when it equals the default (the window would otherwise halve it).
        LaunchOptions sized = LaunchOptions.Parse(["--size", "1080x1920"]);
        Assert.True(sized.host.sizeChosen);
        Assert.Equal((1080, 1920), (sized.host.widthPx, sized.host.heightPx));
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
