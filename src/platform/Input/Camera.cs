using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// A perspective camera at its object, looking along the object's forward with its right to the
/// screen's right. Projection and rays are built from that basis and the vertical field of view,
/// so a click at a projected point hits what was projected there, in every host.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>The first active camera of the active scene.</summary>
    public static Camera? main
    {
        get
        {
            IReadOnlyList<GameObject> objects = Engine.SceneObjects;
            for (int i = 0; i < objects.Count; i++)
                if (objects[i].activeInHierarchy && objects[i].GetComponent<Camera>() is { enabled: true } camera)
                    return camera;
            return null;
        }
    }

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>Pixels from the top left, and z the depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        GetBasis(out Vector3 eye, out Vector3 forward, out Vector3 right, out Vector3 up);
        Vector3 offset = world - eye;
        float depth = Vector3.Dot(offset, forward);
        float tanHalf = TanHalfFov();
        float safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = Vector3.Dot(offset, right) / (safeDepth * tanHalf * aspect);
        float ndcY = Vector3.Dot(offset, up) / (safeDepth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.width, (1f - ndcY) * 0.5f * Screen.height, depth);
    }

    /// <summary>The ray from the camera through a pixel (from the top left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPx)
    {
        GetBasis(out Vector3 eye, out Vector3 forward, out Vector3 right, out Vector3 up);
        float tanHalf = TanHalfFov();
        float ndcX = 2f * screenPx.X / Screen.width - 1f;
        float ndcY = 1f - 2f * screenPx.Y / Screen.height;
        Vector3 direction = forward + right * (ndcX * tanHalf * aspect) + up * (ndcY * tanHalf);
        return new Ray(eye, direction);
    }

    public Ray ScreenPointToRay(Vector3 screenPx) => ScreenPointToRay(new Vector2(screenPx.X, screenPx.Y));

    /// <summary>Whether a world point is in front of the camera and inside the screen.</summary>
    public bool IsOnScreen(Vector3 world)
    {
        Vector3 screen = WorldToScreenPoint(world);
        return screen.Z > nearClipPlane && screen.X >= 0f && screen.X <= Screen.width && screen.Y >= 0f && screen.Y <= Screen.height;
    }

    /// <summary>The camera's place and unit axes in the world, for drawing.</summary>
    public void GetBasis(out Vector3 eye, out Vector3 forward, out Vector3 right, out Vector3 up)
    {
        eye = transform.position;
        Quaternion rotation = transform.rotation;
        forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        right = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));
        up = Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation));
    }

    private float TanHalfFov() => MathF.Tan(Math.Clamp(fieldOfView, 1e-3f, 179f) * MathF.PI / 360f);
}
