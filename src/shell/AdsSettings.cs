using System.Reflection;

namespace Hexhounds.Shell;

/// <summary>
/// The build's settings for the advertising service: the game's identifier for each store,
/// written into the assembly when it is built (properties AdsPlayStoreID and AdsAppStoreID).
/// </summary>
public static class AdsSettings
{
    public static string playStoreID { get; } = Read("AdsPlayStoreID");

    public static string appStoreID { get; } = Read("AdsAppStoreID");

    private static string Read(string key)
    {
        foreach (AssemblyMetadataAttribute entry in typeof(AdsSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (entry.Key == key)
                return entry.Value ?? "";
        return "";
    }
}
