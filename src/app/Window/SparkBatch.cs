using System.Numerics;
using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Draws every live spark of the frame as small faceted diamonds in raylib's vertex batch: five
/// bones bursting put hundreds of sparks on the board at once, and a draw call each cost a
/// software renderer more than the rest of the frame. Unlit, shaded per face instead.
/// </summary>
public static class SparkBatch
{
    private const float BaseSize = 2.6f * 0.22f;
    private const float Lift = 1.2f;
    private const int VerticesPerSpark = 24;

    // Past the plate's flat sides (13.2 from the centre) a spark fades out over this stretch, so
    // sparks that fly off the board die away there instead of crossing the sky.
    private const float FadeFromRadius = 12.5f;
    private const float FadeStretch = 3f;

    private static readonly Vector3 Colour = new(255f, 219f, 77f);

    public static void Draw(ParticleEmitter emitter)
    {
        IReadOnlyList<Particle> alive = emitter.alive;
        float life = MathF.Max(emitter.lifetimeSeconds, 1e-3f);
        for (int i = 0; i < alive.Count; i++)
        {
            Particle p = alive[i];
            float fade = Math.Clamp(1f - (new Vector2(p.position.X, p.position.Z).Length() - FadeFromRadius) / FadeStretch, 0f, 1f);
            if (fade <= 0f)
                continue;
            float size = BaseSize * (1 - 0.6f * (p.ageSeconds / life)) * fade;
            float turn = p.ageSeconds * 9 + i;
            Rlgl.CheckRenderBatchLimit(VerticesPerSpark);
            Rlgl.Begin((int)DrawMode.Triangles);
            Diamond(p.position + new Vector3(0, Lift, 0), size, MathF.Cos(turn), MathF.Sin(turn), (byte)(255 * fade));
            Rlgl.End();
        }
    }

    /// <summary>An octahedron: the eight faces between the ends of its three axes, turned about the vertical.</summary>
    private static void Diamond(Vector3 centre, float size, float cos, float sin, byte alpha)
    {
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    // Upper faces catch the light, lower ones less, and the sides alternate.
                    float shade = (sy > 0 ? 1f : 0.72f) * (sx * sz > 0 ? 1f : 0.88f);
                    Rlgl.Color4ub((byte)(Colour.X * shade), (byte)(Colour.Y * shade), (byte)(Colour.Z * shade), alpha);
                    Vertex(centre, sx * size, 0, 0, cos, sin);
                    Vertex(centre, 0, sy * size, 0, cos, sin);
                    Vertex(centre, 0, 0, sz * size, cos, sin);
                }
    }

    private static void Vertex(Vector3 centre, float x, float y, float z, float cos, float sin) =>
        Rlgl.Vertex3f(centre.X + x * cos + z * sin, centre.Y + y, centre.Z - x * sin + z * cos);
}
