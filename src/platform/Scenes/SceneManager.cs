namespace Hexhounds.Platform;

/// <summary>
/// The scene table (name to builder) and scene changes. A load asked for during a frame takes
/// effect at the end of that frame and discards every object of the old scene with all it owns.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private static string? pendingLoad;

    /// <summary>Adds or replaces the builder that makes a scene's objects.</summary>
    public static void Register(string sceneName, Action<Scene> builder) => builders[sceneName] = builder;

    /// <summary>
    /// Puts a real scene in place of the stand-in registered under the same name; a name with no
    /// stand-in is a fault of the scene table, not something to add quietly.
    /// </summary>
    public static void Replace(string sceneName, Action<Scene> builder)
    {
        if (!builders.ContainsKey(sceneName))
            throw new InvalidOperationException($"no scene \"{sceneName}\" to replace");
        builders[sceneName] = builder;
    }

    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    public static IReadOnlyCollection<string> sceneNames => builders.Keys;

    public static Scene GetActiveScene() => Engine.ActiveScene;

    /// <summary>Asks for the scene at the end of this frame; an unknown name changes nothing.</summary>
    public static void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            Engine.ReportError($"no scene named \"{sceneName}\"");
            return;
        }
        pendingLoad = sceneName;
    }

    public static string? pendingSceneName => pendingLoad;

    internal static void ApplyPendingLoad()
    {
        if (pendingLoad == null)
            return;
        string next = pendingLoad;
        pendingLoad = null;
        LoadNow(next);
    }

    /// <summary>Replaces the active scene at once; the hosts use it for the first scene.</summary>
    internal static bool LoadNow(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out Action<Scene>? builder))
        {
            Engine.ReportError($"no scene named \"{sceneName}\"");
            return false;
        }
        Engine.ReplaceScene(sceneName, builder);
        return true;
    }

    internal static void ResetPending() => pendingLoad = null;
}
