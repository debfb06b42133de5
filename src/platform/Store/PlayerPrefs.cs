namespace Hexhounds.Platform;

/// <summary>
/// The game's persistent store, class-wide. It starts in memory; a host opens the file with
/// <see cref="UseDataDirectory"/> so that tests never touch the player's folder by accident.
/// </summary>
public static class PlayerPrefs
{
    public static PrefsStore store { get; private set; } = PrefsStore.InMemory();

    /// <summary>Opens the store file in the given folder (the "--data-dir" choice), or the user's data folder when null.</summary>
    public static PrefsStore UseDataDirectory(string? directory)
    {
        store = PrefsStore.Open(directory ?? PrefsFolder.ForThisMachine(), static problem => Engine.ReportError("store", problem));
        return store;
    }

    public static void Use(PrefsStore replacement) => store = replacement ?? PrefsStore.InMemory();

    public static void UseMemory() => store = PrefsStore.InMemory();

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Every change is already written; this retries one that failed.</summary>
    public static void Save() => store.Save();

    /// <summary>The driver's "prefs": every key with its value.</summary>
    public static SortedDictionary<string, object> Listing() => store.Listing();
}
