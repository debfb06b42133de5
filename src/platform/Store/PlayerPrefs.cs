namespace Hexhounds.Platform;

/// <summary>
/// The game's persistent store, class-wide. It starts in memory; a host opens the file with
/// <see cref="UseDataDirectory"/> so that tests never touch the player's folder by accident.
/// </summary>
public static class PlayerPrefs
{
    private static bool flushAtExit;

    public static PrefsStore store { get; private set; } = PrefsStore.InMemory();

    /// <summary>
    /// Opens the store file in the given folder (the "--data-dir" choice), or the user's data folder
    /// when null. Its writes run on a thread of their own; the process waits for them at its end.
    /// </summary>
    public static PrefsStore UseDataDirectory(string? directory)
    {
        store.Flush();
        store = PrefsStore.Open(directory ?? PrefsFolder.ForThisMachine(), static problem => Engine.ReportError("store", problem), background: true);
        if (!flushAtExit)
        {
            flushAtExit = true;
            AppDomain.CurrentDomain.ProcessExit += static (_, _) => store.Flush();
        }
        return store;
    }

    public static void Use(PrefsStore replacement)
    {
        store.Flush();
        store = replacement ?? PrefsStore.InMemory();
    }

    public static void UseMemory() => Use(PrefsStore.InMemory());

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    /// <inheritdoc cref="PrefsStore.SetFloatLater"/>
    public static void SetFloatLater(string key, float value) => store.SetFloatLater(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes what is not written yet: a value kept for later, or a write that failed.</summary>
    public static void Save() => store.Save();

    /// <summary>Saves and waits until the file holds everything, as at the game's end.</summary>
    public static bool Flush() => store.Flush();

    /// <summary>The one line the title shows about the settings file, or null.</summary>
    public static string? notice => store.notice;

    /// <summary>The driver's "prefs": every key with its value.</summary>
    public static SortedDictionary<string, object> Listing() => store.Listing();
}
