namespace Hexhounds.Platform;

/// <summary>A loaded scene: its name and the objects it owns.</summary>
public sealed class Scene
{
    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    /// <summary>Adds the scene's live objects without a parent, in the order they were made.</summary>
    public void GetRootGameObjects(List<GameObject> into)
    {
        foreach (GameObject gameObject in Engine.SceneObjects)
            if (gameObject.scene == this && gameObject.transform.parent == null && !gameObject.isDestroyed)
                into.Add(gameObject);
    }
}
