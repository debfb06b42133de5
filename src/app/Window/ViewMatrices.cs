using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.App.Window;

/// <summary>
/// The camera's view and projection built from the engine camera's own basis and field of view,
/// exactly as its picking rays are, so a click lands on what is drawn under it. Matrices are in
/// System.Numerics' row-vector form; raylib wants the transpose.
/// </summary>
public static class ViewMatrices
{
    public static Matrix4x4 View(Camera camera)
    {
        camera.GetBasis(out Vector3 eye, out Vector3 forward, out Vector3 right, out Vector3 up);
        return new Matrix4x4(
            right.X, up.X, forward.X, 0,
            right.Y, up.Y, forward.Y, 0,
            right.Z, up.Z, forward.Z, 0,
            -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), -Vector3.Dot(forward, eye), 1);
    }

    /// <summary>Depth in front of the camera maps to OpenGL's -1..1 over near..far; x and y as the engine projects them.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float tanHalf = MathF.Tan(Math.Clamp(camera.fieldOfView, 1e-3f, 179f) * MathF.PI / 360f);
        float near = camera.nearClipPlane, far = camera.farClipPlane;
        return new Matrix4x4(
            1 / (tanHalf * aspect), 0, 0, 0,
            0, 1 / tanHalf, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2 * far * near / (far - near), 0);
    }

    public static Matrix4x4 ForRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
