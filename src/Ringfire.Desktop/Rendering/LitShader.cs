using System.Numerics;
using Raylib_cs;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Our instanced shader: one directional light plus sky/ground ambient, per-instance colour read from the
/// model matrix's bottom row, an emission colour per draw (hit flashes).
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            // The cofactor matrix: the inverse transpose up to scale, cheap enough per vertex.
            vec3 c0 = m[0].xyz; vec3 c1 = m[1].xyz; vec3 c2 = m[2].xyz;
            fragNormal = mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1)) * vertexNormal;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform vec3 lightDir;
        uniform vec4 emission;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = fragTint.rgb * (0.30 + 0.22 * sky + 0.62 * diffuse);
            finalColor = vec4(lit + emission.rgb * emission.a, fragTint.a);
        }
        """;

    private readonly int _lightLoc;
    private readonly int _emissionLoc;
    private Material _material;

    /// <summary>Compiles the shader (call after the window is open).</summary>
    public unsafe LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The lighting shader did not compile (OpenGL 3.3 is needed).");
        }

        // raylib sends instance matrices to the model-matrix location, which must be the attribute's.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _lightLoc = Raylib.GetShaderLocation(shader, "lightDir");
        _emissionLoc = Raylib.GetShaderLocation(shader, "emission");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        SetLight(Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f)));
        SetEmission(Vector4.Zero);
    }

    /// <summary>The material that draws with this shader.</summary>
    public Material Material => _material;

    /// <summary>Direction the light travels, in world space.</summary>
    public void SetLight(Vector3 direction) =>
        Raylib.SetShaderValue(_material.Shader, _lightLoc, direction, ShaderUniformDataType.Vec3);

    /// <summary>Colour added to the lit colour (rgb, strength in w).</summary>
    public void SetEmission(Vector4 emission) =>
        Raylib.SetShaderValue(_material.Shader, _emissionLoc, emission, ShaderUniformDataType.Vec4);

    /// <summary>Frees the shader.</summary>
    public void Dispose()
    {
        Raylib.UnloadShader(_material.Shader);
        _material.Shader = default;
    }
}
