using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// Base of objects and components: a name, and the class-wide making and unmaking of objects,
/// so a component can call <c>Instantiate</c> and <c>Destroy</c> unqualified.
/// </summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation)
    {
        // The copy wakes only once it stands where it was asked to.
        Engine.BeginBuild();
        try
        {
            GameObject copy = ObjectCloner.Clone(template, null);
            copy.transform.position = position;
            copy.transform.rotation = rotation;
            return copy;
        }
        finally
        {
            Engine.EndBuild();
        }
    }

    public static GameObject Instantiate(GameObject template) =>
        Instantiate(template, template.transform.position, template.transform.rotation);

    /// <summary>Destroys the object with its children at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => target?.RequestDestroy();

    public static void Destroy(Component? target) => target?.RequestDestroy();
}
