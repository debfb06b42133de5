/*
 * Compiles the one shader the 3D meshes are drawn with and feeds it the two uniforms raylib
 * doesn't supply: the light direction, set once in the constructor, and the eye position, which
 * SceneRenderer sets at the start of each draw. ModelLibrary puts the shader into its shared
 * material, so this object must be built first.
 */
using System.Numerics;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Soft daylight: a sky-to-ground ambient blend plus one warm directional light, and a faint
/// rim so the dogs stand out from the board. One shader for every 3D draw.
/// </summary>
public sealed class LitShader
{
    /// <summary>
    /// The attribute, mvp and matModel names are raylib's defaults, so it binds them itself. The
    /// normal goes through matModel without an inverse transpose, which keeps its direction true
    /// for rotation and uniform scale only.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldNormal;
        out vec3 worldPosition;
        void main()
        {
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = mat3(matModel) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// An upward face takes the full sky colour, a downward one the ground colour, a sideways one
    /// the half-way mix. The rim is added after the multiplication by colDiffuse, so it whitens
    /// dark colours too, by at most 0.18.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 worldNormal;
        in vec3 worldPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 eyePosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 sky = vec3(0.62, 0.66, 0.78);
            vec3 ground = vec3(0.36, 0.30, 0.28);
            vec3 ambient = mix(ground, sky, 0.5 + 0.5 * n.y);
            float sun = max(dot(n, -lightDirection), 0.0);
            vec3 toEye = normalize(eyePosition - worldPosition);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
            vec3 lit = colDiffuse.rgb * (ambient + vec3(0.62, 0.58, 0.5) * sun) + rim;
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;

    private readonly int lightLocation;
    private readonly int eyeLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        eyeLocation = Raylib.GetShaderLocation(Shader, "eyePosition");
        SetLight(Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f)));
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; raylib then draws with its own, unlit.</summary>
    public bool IsLit => lightLocation >= 0;

    /// <summary>
    /// The direction is the way the light travels, in world space, and must have length 1: the
    /// shader negates it but doesn't normalise it, so a longer vector would brighten the sun.
    /// </summary>
    public void SetLight(Vector3 direction) => Raylib.SetShaderValue(Shader, lightLocation, direction, ShaderUniformDataType.Vec3);

    public void SetEye(Vector3 eye) => Raylib.SetShaderValue(Shader, eyeLocation, eye, ShaderUniformDataType.Vec3);

    public void Unload() => Raylib.UnloadShader(Shader);
}
