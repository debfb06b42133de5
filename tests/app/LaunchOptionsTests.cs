/*
 * Checks how a command line becomes launch settings, and that a seed given at start makes play
 * repeatable. The first tests pass argument arrays to `LaunchOptions.Parse` and read the result:
 * `Error` is null on success and otherwise names the refused option, while `host` carries the
 * settings. The last test starts real games and draws from static random sources, so the class
 * shares the `GamePlayer` collection, whose tests xUnit runs one after another.
 */
using Hexhounds.TestSupport;
using Hexhounds.App.Host;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.App.Tests;

/// <summary>The game's own command line: which run it asks for, and what it refuses.</summary>
[Collection(GamePlayer.Collection)]
public sealed class LaunchOptionsTests
{
    /// <summary>
    /// The second string is a fragment the error must contain: the bare option name where any
    /// reason will do, a longer phrase where the reason matters too.
    /// </summary>
    [Theory]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--size 540by960", "--size")]
    [InlineData("--ads maybe", "--ads")]
    [InlineData("--review later", "--review")]
    [InlineData("--platform android", "--platform")]
    [InlineData("--seed many", "--seed")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--seed=many", "--seed must be an integer")]
    [InlineData("--drive=yes", "--drive takes no value")]
    [InlineData("--bogus=1", "unknown option \"--bogus\"")]
    [InlineData("--seed=1 --seed 2", "--seed is given twice")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    public void Bad_options_are_refused_naming_the_option(string line, string named)
    {
        // Splitting at spaces turns "--seed=1 --seed 2" into three arguments, so a row cannot hold
        // a value that contains a space.
        LaunchOptions options = LaunchOptions.Parse(line.Split(' '));
        Assert.NotNull(options.Error);
        Assert.Contains(named, options.Error);
    }

    [Fact]
    public void An_option_written_with_an_equals_sign_is_the_same_as_with_a_space()
    {
        LaunchOptions spaced = LaunchOptions.Parse(["--seed", "3", "--size", "400x700", "--scene", "a=b", "--ads", "none"]);
        // Only the first equals sign separates name from value, so "--scene=a=b" gives the scene
        // "a=b".
        LaunchOptions joined = LaunchOptions.Parse(["--seed=3", "--size=400x700", "--scene=a=b", "--ads=none"]);
        Assert.Null(joined.Error);
        Assert.Equal((spaced.host.seed, spaced.host.widthPx, spaced.host.heightPx, spaced.host.firstScene, spaced.host.ads),
            (joined.host.seed, joined.host.widthPx, joined.host.heightPx, joined.host.firstScene, joined.host.ads));
        // Comparing the two forms alone would pass if both cut the value short alike.
        Assert.Equal("a=b", joined.host.firstScene);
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
        // `sizeChosen` records that `--size` was given, so other options leave it false.
        Assert.False(seeded.host.sizeChosen);
        // A size asked for is kept even when it equals the default (the window would otherwise halve it).
        LaunchOptions sized = LaunchOptions.Parse(["--size", "1080x1920"]);
        Assert.True(sized.host.sizeChosen);
        Assert.Equal((1080, 1920), (sized.host.widthPx, sized.host.heightPx));
        Assert.Equal(AdsMode.None, seeded.host.ads);
        Assert.Equal(RuntimePlatform.IOS, seeded.host.platform);
        Assert.True(seeded.host.storeInFile);

        LaunchOptions defaults = LaunchOptions.Parse([]);
        Assert.Equal((AdsMode.Ready, ReviewMode.Ok, RuntimePlatform.Desktop), (defaults.host.ads, defaults.host.review, defaults.host.platform));
    }

    [Fact]
    public void Two_starts_with_one_seed_draw_the_same_from_the_games_source_and_the_computers()
    {
        // `ToArray` makes the draws at once; left lazy, they would run after a later start had
        // reseeded the static sources.
        static (int[] game, int[] computer) Draws(int seed)
        {
            GamePlayer.StartOn(_ => { }, seed: seed);
            return (Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray(),
                Enumerable.Range(0, 8).Select(_ => Robot.random.Next(1000)).ToArray());
        }

        // Whatever the last game left behind, a start puts back the seeded draws and the plain commit.
        Robot.moveLastDog = _ => { };
        (int[] game, int[] computer) first = Draws(42);
        Assert.Equal(Robot.DefaultMoveCommit, Robot.moveLastDog);
        // A differently seeded generator is left behind, so the second run matches only if the
        // start replaces it.
        Robot.random = new Random(7);
        (int[] game, int[] computer) second = Draws(42);
        (int[] game, int[] computer) other = Draws(43);

        Assert.Equal(first.game, second.game);
        Assert.Equal(first.computer, second.computer);
        // Without a differing seed, a start that ignored its seed would still pass the equalities
        // above.
        Assert.NotEqual(first.game, other.game);
        Assert.NotEqual(first.computer, other.computer);
    }
}
