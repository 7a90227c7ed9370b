using System.Numerics;
using Raylib_cs;

namespace Botyard.Desktop.Rendering;

/// <summary>
/// One sun and an ambient term that is a little brighter from above, so that the faces of a shape
/// differ and it reads as solid. Drawn instanced: each instance brings its model matrix, colour,
/// texture placement and whether it is lit (<see cref="InstanceData"/>). Positions and normals stay
/// in the engine's world axes; the view-projection carries the flip into OpenGL's.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Raylib's meshes feed position, uv and normal at 0, 1 and 2; instances start well above its own slots.
    public const uint ModelLocation = 8;
    public const uint ColorLocation = 12;
    public const uint UvLocation = 13;
    public const uint ExtraLocation = 14;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceUv;
        layout(location = 14) in vec4 instanceExtra;
        uniform mat4 viewProjection;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragLit;
        void main()
        {
            fragUv = vertexTexCoord * instanceUv.xy + instanceUv.zw;
            fragNormal = transpose(inverse(mat3(instanceModel))) * vertexNormal;
            fragColor = instanceColor;
            fragLit = instanceExtra.x;
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragLit;
        uniform sampler2D texture0;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * fragColor;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -lightDirection), 0.0);
            vec3 light = ambientColor * (0.8 + 0.2 * n.y) + lightColor * sun;
            finalColor = vec4(mix(base.rgb, base.rgb * light, fragLit), base.a);
        }
        """;

    private readonly int _viewProjection, _lightDirection, _lightColor, _ambientColor;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lighting shader did not compile (OpenGL 3.3 is needed)");
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
    }

    public Shader Shader { get; }

    public void SetView(Matrix4x4 viewProjection) =>
        // Raylib reads its matrices transposed from System.Numerics' layout.
        Raylib.SetShaderValueMatrix(Shader, _viewProjection, Matrix4x4.Transpose(viewProjection));

    public void SetSun(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
