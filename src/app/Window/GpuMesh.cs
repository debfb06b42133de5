using System.Numerics;
using Hexhounds.App.Models;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>Uploads a built mesh to the GPU once; drawing it afterwards costs one draw call.</summary>
public static class GpuMesh
{
    /// <summary>
    /// The world is left-handed and drawn without a mirror, so a face that points at the camera
    /// runs clockwise on screen; the corners are swapped here to make it the front face for OpenGL.
    /// </summary>
    public static Mesh Upload(MeshData data)
    {
        int vertices = data.Positions.Count;
        var mesh = new Mesh(vertices, vertices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        for (int i = 0; i < vertices; i += 3)
        {
            positions[i] = data.Positions[i];
            positions[i + 1] = data.Positions[i + 2];
            positions[i + 2] = data.Positions[i + 1];
            normals[i] = data.Normals[i];
            normals[i + 1] = data.Normals[i + 2];
            normals[i + 2] = data.Normals[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
