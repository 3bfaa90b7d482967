using System.Numerics;
using Raylib_cs;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// The one lighting-and-fog shader of the 3D view. Every mesh is drawn instanced: each
/// instance brings its model matrix, colour, emission, flags and pattern transform, so a
/// frame needs one draw per mesh shape rather than one per object. Light is per vertex
/// (cheap under software GL), fog per pixel (so a big ground plane fogs correctly).
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    /// <summary>Floats per instance: four matrix rows, colour, emission + flags, pattern scale + offset.</summary>
    public const int InstanceFloats = 28;
    public const int FirstInstanceAttribute = 8;
    public const int InstanceAttributes = 7;

    /// <summary>Instance flag: ignores the light.</summary>
    public const int FlagUnlit = 1;
    /// <summary>Instance flag: fog fades it out instead of tinting it (shadows, glows).</summary>
    public const int FlagFogFades = 2;
    /// <summary>Instance flag: small scenery that opens up round the line from the eye to the hero.</summary>
    public const int FlagSeeThrough = 4;

    const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in vec4 iRow0;
        layout(location = 9) in vec4 iRow1;
        layout(location = 10) in vec4 iRow2;
        layout(location = 11) in vec4 iRow3;
        layout(location = 12) in vec4 iColor;
        layout(location = 13) in vec4 iEmission;
        layout(location = 14) in vec4 iPattern;
        uniform mat4 viewProj;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 fragColor;
        out vec2 fragUv;
        out vec3 fragWorld;
        out vec3 fragLight;
        out vec3 fragEmission;
        flat out int fragFlags;
        void main()
        {
            mat4 model = mat4(iRow0, iRow1, iRow2, iRow3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            // Rows hold the scaled axes: dividing by the squared scale gives the inverse-transpose for normals.
            vec3 s2 = vec3(dot(iRow0.xyz, iRow0.xyz), dot(iRow1.xyz, iRow1.xyz), dot(iRow2.xyz, iRow2.xyz));
            vec3 n = normalize(mat3(model) * (vertexNormal / max(s2, vec3(1e-8))));
            int flags = int(iEmission.w + 0.5);
            vec3 light = vec3(1.0);
            if ((flags & 1) == 0)
            {
                float diffuse = max(dot(n, lightDir), 0.0);
                float sky = 0.5 + 0.5 * n.y;
                light = ambient * (0.7 + 0.5 * sky) + lightColor * diffuse;
            }
            fragColor = vertexColor * iColor;
            fragUv = vertexTexCoord * iPattern.xy + iPattern.zw;
            fragWorld = world.xyz;
            fragLight = light;
            fragEmission = iEmission.rgb;
            fragFlags = flags;
            gl_Position = viewProj * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragUv;
        in vec3 fragWorld;
        in vec3 fragLight;
        in vec3 fragEmission;
        flat in int fragFlags;
        uniform sampler2D texture0;
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 seeThrough;
        out vec4 finalColor;
        const float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        // Small scenery between the eye and the hero is thinned to a screen-door pattern, thinner
        // the nearer the line of sight, so the hero shows through a tree or a bus with no sorting.
        void SeeThrough()
        {
            vec3 toFocus = seeThrough.xyz - eye;
            float len2 = dot(toFocus, toFocus);
            if (seeThrough.w <= 0.0 || len2 < 0.01) return;
            float t = dot(fragWorld - eye, toFocus) / len2;
            float len = sqrt(len2);
            if (t <= 0.0 || t > 1.0 - 0.4 / len) return;
            float r = seeThrough.w * mix(0.45, 1.0, t);
            float off = length(fragWorld - eye - toFocus * t);
            float open = clamp((r - off) / (0.35 * r), 0.0, 1.0);
            if (open <= 0.0) return;
            int i = int(mod(gl_FragCoord.x, 4.0)) + 4 * int(mod(gl_FragCoord.y, 4.0));
            if ((bayer[i] + 0.5) / 16.0 < open * 0.8) discard;
        }
        void main()
        {
            OPEN_UP
            vec4 base = fragColor * texture(texture0, fragUv);
            vec3 rgb = base.rgb * fragLight + fragEmission;
            float a = base.a;
            if (fogRange.y > fogRange.x)
            {
                float d = length(fragWorld - eye);
                float clearness = clamp((fogRange.y - d) / (fogRange.y - fogRange.x), 0.0, 1.0);
                if ((fragFlags & 2) != 0) a *= clearness;
                else rgb = mix(fogColor, rgb, clearness);
            }
            finalColor = vec4(rgb, a);
        }
        """;

    readonly Shader shader;
    readonly int viewProj, lightDir, lightColor, ambient, eye, fogColor, fogRange, seeThrough, texture0;

    /// <summary>
    /// The plain shader, or (<paramref name="opensUp"/>) the one for small scenery that thins out
    /// round the line to the hero. Only the second may discard: a shader that can discard costs
    /// the software rasteriser its early depth test, which the rest of the world relies on.
    /// </summary>
    public WorldShader(bool opensUp = false)
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment.Replace("OPEN_UP", opensUp ? "if ((fragFlags & 4) != 0) SeeThrough();" : ""));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the world shader did not compile");
        viewProj = Raylib.GetShaderLocation(shader, "viewProj");
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        eye = Raylib.GetShaderLocation(shader, "eye");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        seeThrough = Raylib.GetShaderLocation(shader, "seeThrough");
        texture0 = Raylib.GetShaderLocation(shader, "texture0");
    }

    public void Begin(in FrameUniforms u)
    {
        Rlgl.EnableShader(shader.Id);
        // The shader multiplies column vectors; System.Numerics matrices are row-vector, hence the transpose.
        Rlgl.SetUniformMatrix(viewProj, Matrix4x4.Transpose(u.viewProjection));
        Vec3(lightDir, u.toLight);
        Vec3(lightColor, u.lightColor);
        Vec3(ambient, u.ambient);
        Vec3(eye, u.eye);
        Vec3(fogColor, u.fogColor);
        var range = u.fogRange;
        Rlgl.SetUniform(fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
        var open = u.seeThrough;
        Rlgl.SetUniform(seeThrough, &open, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(texture0, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Makes the shader current again after raylib flushed its own batch (a blend-mode change
    /// does), which leaves no shader bound; the uniforms set in <see cref="Begin"/> are kept.
    /// </summary>
    public void Rebind() => Rlgl.EnableShader(shader.Id);

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
    }

    static void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}

/// <summary>What the shader needs to know about one camera's frame.</summary>
internal struct FrameUniforms
{
    public Matrix4x4 viewProjection;
    public Vector3 toLight;
    public Vector3 lightColor;
    public Vector3 ambient;
    public Vector3 eye;
    public Vector3 fogColor;
    /// <summary>Start and end distance; an empty range means no fog.</summary>
    public Vector2 fogRange;
    /// <summary>The point small scenery opens up toward (xyz) and how wide (w; 0 = off).</summary>
    public Vector4 seeThrough;
}
