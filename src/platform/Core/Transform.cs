/*
 * Links scene objects into a tree and derives world values from the local position, rotation and
 * scale each one stores. Nothing is cached: a world read walks up through the parents, so a moved
 * parent shows in its children at once. World setters run the same derivation backwards and store
 * a local value. SetParent, DetachFromParent and CopyFrom change both sides of a link together, so
 * each parentTransform is matched by an entry in that parent's children.
 */
using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent and children.
/// World values are derived through the parent chain (row vectors: scale, then rotation, then translation).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parentTransform;

    public Vector3 localPosition { get; set; }

    public Quaternion localRotation { get; set; } = Quaternion.Identity;

    public Vector3 localScale { get; set; } = Vector3.One;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, worldPositionStays: true);
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (Transform child in children)
            if (child.gameObject.name == childName)
                return child;
        return null;
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            // Row vectors meet the left matrix first: local (1, 0, 0) under a parent at (10, 0, 0)
            // with scale 2 becomes 2, then 12 along x.
            return parentTransform == null ? local : local * parentTransform.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A zero scale leaves no inverse; with identity instead, a child's position setter stores the
    /// world value unchanged as its local one.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public virtual Vector3 position
    {
        get => parentTransform == null ? localPosition : Vector3.Transform(localPosition, parentTransform.localToWorldMatrix);
        set => localPosition = parentTransform == null ? value : Vector3.Transform(value, parentTransform.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // Concatenate applies its first argument first, so the object's own turn comes before its
        // parent's; the setter appends the parent's inverse to undo that.
        get => parentTransform == null ? localRotation : Quaternion.Concatenate(localRotation, parentTransform.rotation);
        set => localRotation = parentTransform == null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(parentTransform.rotation)));
    }

    /// <summary>World pitch, yaw and roll in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => Orientation.ToEuler(rotation);
        set => rotation = Orientation.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Orientation.ToEuler(localRotation);
        set => localRotation = Orientation.Euler(value);
    }

    /// <summary>The world yaw in degrees about the vertical axis, in [0, 360).</summary>
    public float yaw
    {
        get => Orientation.YawOf(rotation);
        set => rotation = Orientation.Yaw(value);
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(float pitchDegrees, float yawDegrees, float rollDegrees) =>
        localRotation = Quaternion.Normalize(Quaternion.Concatenate(Orientation.Euler(pitchDegrees, yawDegrees, rollDegrees), localRotation));

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Moving under itself or a descendant is ignored, since a loop in the chain would keep
        // IsChildOf and the world getters from ever ending.
        if (newParent == parentTransform || newParent == this || (newParent != null && newParent.IsChildOf(this)))
            return;
        // Read before the link changes, because both are derived through the current parent.
        // localScale is not adjusted, so world size follows the new parent's scale.
        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parentTransform)
            if (t == other)
                return true;
        return false;
    }

    internal void DetachFromParent()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    /// <summary>Takes over another transform's values, parent and children (when a layout rectangle replaces it).</summary>
    internal virtual void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        parentTransform = other.parentTransform;
        if (parentTransform != null)
        {
            // Taking the same slot, rather than removing and adding, keeps the order that GetChild
            // and Find see.
            int index = parentTransform.children.IndexOf(other);
            parentTransform.children[index] = this;
        }
        foreach (Transform child in other.children)
        {
            // Set directly: SetParent would remove the child from the list this loop is walking,
            // which throws. The children's local values stay valid because this transform has just
            // taken the same local values and parent.
            child.parentTransform = this;
            children.Add(child);
        }
        other.children.Clear();
        other.parentTransform = null;
    }
}
