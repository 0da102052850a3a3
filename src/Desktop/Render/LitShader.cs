/*
 * Compiles one vertex and fragment shader pair, wraps it in a raylib material and feeds its
 * uniforms. The constructor looks up the uniform locations, so a GL context must exist by then.
 * SetFrame comes first in a frame; SetEmission and SetColor then set up each draw made with
 * Material. Uniforms hold their value from draw to draw, which is why the last emission is
 * remembered.
 */
using System.Numerics;
using Raylib_cs;

namespace DinoIsles.Desktop.Render;

/// One directional light with soft wrap shading, a sky/ground ambient, a faint rim and linear fog.
/// Lighting is done per vertex: the meshes are low-poly and the software rasteriser pays per pixel.
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// The light's dot product is moved from -1..1 to 0..1 and squared: 1 facing the light, 0.25
    /// side-on, 0 facing away. Emission 1 replaces the light with white and removes the rim,
    /// leaving the plain colour. With fog from 10 to 110, a vertex 60 away keeps 0.6 - 0.1 = 0.5 of
    /// its colour; the 0.001 floor avoids dividing by zero when start and end meet.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        uniform float emission;
        out vec4 shade;
        out float fogKeep;
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float wrap = dot(n, -lightDir) * 0.5 + 0.5;
            wrap *= wrap;
            vec3 amb = ambient * mix(0.75, 1.15, n.y * 0.5 + 0.5);
            vec3 lit = mix(amb + lightColor * wrap, vec3(1.0), clamp(emission, 0.0, 1.0));
            vec3 toEye = normalize(viewPos - world);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.22 * (1.0 - clamp(emission, 0.0, 1.0));
            shade = vec4(colDiffuse.rgb * lit + rim * lightColor, colDiffuse.a);
            float d = length(viewPos - world);
            fogKeep = fogParams.z > 0.5 ? clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) : 1.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 shade;
        in float fogKeep;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fogColor, shade.rgb, fogKeep), shade.a);
        }
        """;

    /// <summary>
    /// Names looked up for these must match the uniforms in the shader text; raylib gives -1 for
    /// one it cannot find.
    /// </summary>
    readonly int lightDir, lightColor, ambient, viewPos, fogParams, fogColor, emission;
    /// <summary>
    /// NaN equals nothing, so the first SetEmission gets past the comparison and uploads.
    /// </summary>
    float lastEmission = float.NaN;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    /// <summary>
    /// A field, since Material is a struct and its Shader is assigned in place.
    /// </summary>
    public Material Material;

    /// The frame's light, ambient, eye and fog; directions and positions in raylib's frame.
    public void SetFrame(Vector3 toward, Vector3 light, Vector3 ambientColor, Vector3 eye, bool fog, float fogStart, float fogEnd, Vector3 fogRgb)
    {
        // The way the light travels: the shader negates it to face the source. It must not be
        // zero, which would normalise to NaN.
        Raylib.SetShaderValue(Shader, lightDir, Vector3.Normalize(toward), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        // The third component is the fog switch, tested against 0.5 in the shader.
        Raylib.SetShaderValue(Shader, fogParams, new Vector3(fogStart, fogEnd, fog ? 1 : 0), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, ShaderUniformDataType.Vec3);
        SetEmission(0);
    }

    public void SetEmission(float value)
    {
        if (value == lastEmission) return;
        lastEmission = value;
        Raylib.SetShaderValue(Shader, emission, value, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Written through the material's map pointer; DrawMesh sends it as colDiffuse, so it must be
    /// set before the draw it is for.
    /// </summary>
    public unsafe void SetColor(Raylib_cs.Color c) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = c;

    public void Dispose() => Raylib.UnloadShader(Shader);
}
