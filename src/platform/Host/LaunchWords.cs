namespace Hexhounds.Platform;

/// <summary>
/// The words the command line takes for the services' modes. A word that is not one of these is
/// refused where it is read, never taken as the default.
/// </summary>
public static class LaunchWords
{
    public static readonly string[] Ads = ["ready", "none", "error", "fail"];
    public static readonly string[] Review = ["ok", "error"];
    public static readonly string[] Platforms = ["desktop", "ios"];

    public static bool TryAds(string word, out AdsMode mode)
    {
        mode = word switch { "ready" => AdsMode.Ready, "none" => AdsMode.None, "error" => AdsMode.Error, "fail" => AdsMode.Fail, _ => AdsMode.Ready };
        return Array.IndexOf(Ads, word) >= 0;
    }

    public static bool TryReview(string word, out ReviewMode mode)
    {
        mode = word == "error" ? ReviewMode.Error : ReviewMode.Ok;
        return Array.IndexOf(Review, word) >= 0;
    }

    public static bool TryPlatform(string word, out RuntimePlatform platform)
    {
        platform = word == "ios" ? RuntimePlatform.IOS : RuntimePlatform.Desktop;
        return Array.IndexOf(Platforms, word) >= 0;
    }
}
