using Hexhounds.Platform;

namespace Hexhounds.Platform.Tests;

/// <summary>
/// The system's interface languages where the environment names none (macOS's preferred list, as
/// a program started from the Finder has no LANG): read through CoreFoundation, here a fake of it.
/// </summary>
public class InterfaceLanguageTests
{
    /// <summary>A CFArray of CFStrings as handles: item i is i + 1, the array 1000; null items stand for unreadable strings.</summary>
    private sealed class FakeCoreFoundation(params string?[] tags) : ICoreFoundationLanguages
    {
        public const nint Array = 1000;
        public long count = tags.Length;
        public Exception? missing;
        public readonly List<nint> released = new();
        public readonly List<long> asked = new();

        public nint CopyPreferredLanguages() => missing != null ? throw missing : tags.Length == 0 && count == 0 ? 0 : Array;

        public long Count(nint array) => array == Array ? count : throw new InvalidOperationException("not the array");

        public nint ValueAt(nint array, long index)
        {
            asked.Add(index);
            return index < tags.Length ? (nint)(index + 1) : 0;
        }

        public string? Text(nint text) => tags[(int)text - 1];

        public void Release(nint value) => released.Add(value);
    }

    [Fact]
    public void The_preferred_list_is_read_in_order_unreadable_items_skipped_and_the_array_released_once()
    {
        var system = new FakeCoreFoundation("ja-JP", null, "", "uk-UA", "de-DE");
        Assert.Equal(["ja-JP", "uk-UA", "de-DE"], InterfaceLanguages.Apple(system));
        Assert.Equal([FakeCoreFoundation.Array], system.released);
    }

    [Fact]
    public void A_list_that_claims_to_be_endless_is_read_no_further_than_the_limit()
    {
        var system = new FakeCoreFoundation("de-DE") { count = long.MaxValue };
        Assert.Equal(["de-DE"], InterfaceLanguages.Apple(system));
        Assert.Equal(InterfaceLanguages.MostRead, system.asked.Count);
        Assert.Single(system.released);
    }

    [Fact]
    public void No_list_or_no_CoreFoundation_gives_no_languages_and_no_fault()
    {
        Assert.Empty(InterfaceLanguages.Apple(new FakeCoreFoundation()));
        Assert.Empty(InterfaceLanguages.Apple(new FakeCoreFoundation("de") { missing = new DllNotFoundException("CoreFoundation") }));
        // This machine's own: on anything but macOS the framework is not there, and that is no fault either.
        if (!OperatingSystem.IsMacOS())
            Assert.Empty(InterfaceLanguages.Apple(CoreFoundationLanguages.System));
    }

    [Theory]
    [InlineData(new[] { "ja-JP", "uk-UA", "de-DE" }, "uk")]
    [InlineData(new[] { "zh-Hans-CN", "pt-BR" }, "en")]
    [InlineData(new[] { "en-GB", "de-DE" }, "en")]
    [InlineData(new[] { "es-419" }, "es")]
    [InlineData(new string[0], "en")]
    public void With_no_language_in_the_environment_the_first_interface_language_the_game_speaks_is_shown(string[] preferred, string expected)
    {
        Assert.Equal(expected, Languages.FromSystem(_ => null, () => preferred));
        // Any language variable goes over the interface's, as in a terminal.
        Assert.Equal("fr", Languages.FromSystem(name => name == "LANG" ? "fr_FR.UTF-8" : null, () => preferred));
    }
}
