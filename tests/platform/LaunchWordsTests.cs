/*
 * Pins the exact spelling of the mode words that LaunchWords accepts. Each theory passes a word to
 * one Try method and checks the returned flag, and the parsed value only when the word is known.
 * Case and surrounding spaces count: "READY" and " none" are refused, as are longer words such as
 * "okay".
 */
namespace Hexhounds.Platform.Tests;

/// <summary>The command line's words for the services' modes: the known ones, and nothing else taken as a default.</summary>
public sealed class LaunchWordsTests
{
    /// <summary>
    /// In rows with false the last column only fills the parameter and is not compared.
    /// </summary>
    [Theory]
    [InlineData("ready", true, AdsMode.Ready)]
    [InlineData("none", true, AdsMode.None)]
    [InlineData("error", true, AdsMode.Error)]
    [InlineData("fail", true, AdsMode.Fail)]
    [InlineData("READY", false, AdsMode.Ready)]
    [InlineData(" none", false, AdsMode.Ready)]
    [InlineData("nope", false, AdsMode.Ready)]
    [InlineData("", false, AdsMode.Ready)]
    public void Advertising_modes(string word, bool known, AdsMode mode)
    {
        Assert.Equal(known, LaunchWords.TryAds(word, out AdsMode parsed));
        // After a refusal the out value is left unchecked, so callers should rely on the returned
        // flag alone.
        if (known) Assert.Equal(mode, parsed);
    }

    [Theory]
    [InlineData("ok", true, ReviewMode.Ok)]
    [InlineData("error", true, ReviewMode.Error)]
    [InlineData("Error", false, ReviewMode.Ok)]
    [InlineData("okay", false, ReviewMode.Ok)]
    public void Review_modes(string word, bool known, ReviewMode mode)
    {
        Assert.Equal(known, LaunchWords.TryReview(word, out ReviewMode parsed));
        if (known) Assert.Equal(mode, parsed);
    }

    [Theory]
    [InlineData("desktop", true, RuntimePlatform.Desktop)]
    [InlineData("ios", true, RuntimePlatform.IOS)]
    [InlineData("android", false, RuntimePlatform.Desktop)]
    [InlineData(" iOS ", false, RuntimePlatform.Desktop)]
    public void Platforms(string word, bool known, RuntimePlatform platform)
    {
        Assert.Equal(known, LaunchWords.TryPlatform(word, out RuntimePlatform parsed));
        if (known) Assert.Equal(platform, parsed);
    }
}
