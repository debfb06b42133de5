/*
 * Checks a cache that keeps the font path found for a pattern in a text file, so that a later
 * launch can skip the lookup. Each new FontPathCache on the same folder stands for another launch.
 * Ask plays the lookup and counts its calls in asked, which is how a test tells a remembered
 * answer from a fresh one. xUnit builds a new instance for each test, so the folder and the
 * counter start fresh, and Dispose deletes the folder.
 */
using Hexhounds.App.Window;

namespace Hexhounds.App.Tests;

public sealed class FontPathCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhounds-font-cache-" + Guid.NewGuid().ToString("N"));
    private readonly string font;
    private int asked;

    public FontPathCacheTests()
    {
        Directory.CreateDirectory(folder);
        font = Path.Combine(folder, "Sans.ttf");
        File.WriteAllText(font, "not really a font");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only "sans-serif" has an answer; any other pattern gets null, as when no font is found.
    /// </summary>
    private string? Ask(string pattern)
    {
        asked++;
        return pattern == "sans-serif" ? font : null;
    }

    /// <summary>
    /// Existence is enough here, because the file written by the constructor holds plain text.
    /// </summary>
    private static bool IsFont(string path) => File.Exists(path);

    [Fact]
    public void A_later_launch_takes_the_remembered_answer_without_asking()
    {
        // Neither of these two folder levels exists yet, so the first Get must create both to
        // remember its answer.
        string cacheFolder = Path.Combine(folder, "cache", "hexhounds");
        Assert.Equal(font, new FontPathCache(cacheFolder).Get("sans-serif", Ask, IsFont));
        Assert.Equal(1, asked);
        Assert.Equal(font, new FontPathCache(cacheFolder).Get("sans-serif", Ask, IsFont));
        Assert.Equal(1, asked);

        // No answer is not remembered: it is asked each time.
        Assert.Null(new FontPathCache(cacheFolder).Get("sans-serif:bold", Ask, IsFont));
        Assert.Null(new FontPathCache(cacheFolder).Get("sans-serif:bold", Ask, IsFont));
        Assert.Equal(3, asked);
    }

    [Fact]
    public void A_remembered_font_that_has_gone_is_asked_again()
    {
        string cacheFolder = Path.Combine(folder, "cache");
        string gone = Path.Combine(folder, "Gone.ttf");
        Directory.CreateDirectory(cacheFolder);
        // An entry is a pattern, a tab and a path. The second line has no tab and must not stop
        // the cache from working.
        File.WriteAllText(Path.Combine(cacheFolder, "font-paths"), $"sans-serif\t{gone}\nbroken line\n");
        Assert.Equal(font, new FontPathCache(cacheFolder).Get("sans-serif", Ask, IsFont));
        Assert.Equal(1, asked);
        Assert.Contains($"sans-serif\t{font}", File.ReadAllLines(Path.Combine(cacheFolder, "font-paths")));
    }

    [Fact]
    public void Without_a_cache_folder_or_with_one_that_cannot_be_made_every_launch_asks()
    {
        // A file where the folder should be: it cannot be made.
        string blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "");
        foreach (string? cacheFolder in new[] { null, Path.Combine(blocked, "hexhounds") })
        {
            // The loop reuses one test instance, so the count restarts for each folder; two calls
            // then mean that nothing was remembered.
            asked = 0;
            Assert.Equal(font, new FontPathCache(cacheFolder).Get("sans-serif", Ask, IsFont));
            Assert.Equal(font, new FontPathCache(cacheFolder).Get("sans-serif", Ask, IsFont));
            Assert.Equal(2, asked);
        }
    }
}
