using System.Numerics;
using Raylib_cs;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// What a batch's pixels need of the world shader beyond the plain lit colour. Under software GL
/// every pixel pays for each of these, so each batch is drawn by the variant that does only what
/// its meshes need.
/// </summary>
[Flags]
internal enum ShaderVariant
{
    /// <summary>Lit colour only: the colour, light and glow are worked out per vertex.</summary>
    Plain = 0,
    /// <summary>A pattern picture is sampled per pixel.</summary>
    Textured = 1,
    /// <summary>Part of the batch lies past the fog's start, so the fog is worked out per pixel.</summary>
    Fogged = 2,
    /// <summary>Small scenery that opens up round the line to the hero (the only variant that may discard).</summary>
    OpensUp = 4,
    /// <summary>
    /// Part of the batch lies past the fog's start, but every mesh of it is small for its distance,
    /// so the fog worked out at its corners and blended across matches the per-pixel fog to the eye.
    /// </summary>
    FoggedByVertex = 8,
}

/// <summary>
/// The one lighting-and-fog shader of the 3D view, built in variants from one source (see
/// <see cref="ShaderVariant"/>). Every mesh is drawn instanced: each instance brings its model
/// matrix, colour, emission, flags and pattern transform, so a frame needs one draw per mesh
/// shape rather than one per object. Light is per vertex (cheap under software GL), fog per
/// pixel (so a big ground plane fogs correctly).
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

    const int VariantCount = 16;

    const string Vertex = """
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
        uniform vec3 eye;
        #ifdef FOG_VERTEX
        uniform vec3 fogColor;
        uniform vec2 fogLine;
        #ifdef TEXTURED
        out float fragClearness;
        #endif
        #endif
        // The colour times the light (and, untextured, plus the glow), with the colour's alpha.
        out vec4 fragColor;
        #ifdef TEXTURED
        out vec2 fragUv;
        out vec3 fragEmission;
        #endif
        #ifdef PER_PIXEL_PLACE
        // From the eye to the point, in the world.
        out vec3 fragFromEye;
        flat out int fragFlags;
        #endif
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
            vec4 color = vertexColor * iColor;
            #ifdef TEXTURED
            fragColor = vec4(color.rgb * light, color.a);
            fragUv = vertexTexCoord * iPattern.xy + iPattern.zw;
            fragEmission = iEmission.rgb;
            #else
            fragColor = vec4(color.rgb * light + iEmission.rgb, color.a);
            #endif
            #ifdef FOG_VERTEX
            float clearness = clamp(fogLine.x - length(world.xyz - eye) * fogLine.y, 0.0, 1.0);
            #ifdef TEXTURED
            fragClearness = (flags & 2) != 0 ? -clearness : clearness;
            #else
            if ((flags & 2) != 0) fragColor.a *= clearness;
            else fragColor.rgb = mix(fogColor, fragColor.rgb, clearness);
            #endif
            #endif
            #ifdef PER_PIXEL_PLACE
            fragFromEye = world.xyz - eye;
            fragFlags = flags;
            #endif
            gl_Position = viewProj * world;
        }
        """;

    const string Fragment = """
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragUv;
        in vec3 fragEmission;
        uniform sampler2D texture0;
        #endif
        #ifdef PER_PIXEL_PLACE
        in vec3 fragFromEye;
        flat in int fragFlags;
        uniform vec3 eye;
        #endif
        #ifdef FOG
        uniform vec3 fogColor;
        // The fog's clearness is fogLine.x - distance * fogLine.y (1 up to its start, 0 from its end).
        uniform vec2 fogLine;
        #endif
        #if defined(FOG_VERTEX) && defined(TEXTURED)
        // The fog's clearness at this pixel, negative for meshes that the fog fades out.
        in float fragClearness;
        uniform vec3 fogColor;
        #endif
        out vec4 finalColor;
        #ifdef OPEN_UP
        uniform vec4 seeThrough;
        const float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        // Small scenery between the eye and the hero is thinned to a screen-door pattern, thinner
        // the nearer the line of sight, so the hero shows through a tree or a bus with no sorting.
        void SeeThrough()
        {
            vec3 toFocus = seeThrough.xyz - eye;
            float len2 = dot(toFocus, toFocus);
            if (seeThrough.w <= 0.0 || len2 < 0.01) return;
            float t = dot(fragFromEye, toFocus) / len2;
            float len = sqrt(len2);
            if (t <= 0.0 || t > 1.0 - 0.4 / len) return;
            float r = seeThrough.w * mix(0.45, 1.0, t);
            float off = length(fragFromEye - toFocus * t);
            float open = clamp((r - off) / (0.35 * r), 0.0, 1.0);
            if (open <= 0.0) return;
            int i = int(mod(gl_FragCoord.x, 4.0)) + 4 * int(mod(gl_FragCoord.y, 4.0));
            if ((bayer[i] + 0.5) / 16.0 < open * 0.8) discard;
        }
        #endif
        void main()
        {
            #ifdef OPEN_UP
            if ((fragFlags & 4) != 0) SeeThrough();
            #endif
            #ifdef TEXTURED
            vec4 pattern = texture(texture0, fragUv);
            vec3 rgb = fragColor.rgb * pattern.rgb + fragEmission;
            float a = fragColor.a * pattern.a;
            #else
            vec3 rgb = fragColor.rgb;
            float a = fragColor.a;
            #endif
            #ifdef FOG
            float clearness = clamp(fogLine.x - length(fragFromEye) * fogLine.y, 0.0, 1.0);
            if ((fragFlags & 2) != 0) a *= clearness;
            else rgb = mix(fogColor, rgb, clearness);
            #endif
            #if defined(FOG_VERTEX) && defined(TEXTURED)
            if (fragClearness < 0.0) a *= -fragClearness;
            else rgb = mix(fogColor, rgb, fragClearness);
            #endif
            finalColor = vec4(rgb, a);
        }
        """;

    /// <summary>The shader text of one variant: the one source with that variant's switches defined.</summary>
    internal static string Source(bool fragment, ShaderVariant variant)
    {
        var text = new System.Text.StringBuilder("#version 330\n");
        if (variant.HasFlag(ShaderVariant.Textured)) text.Append("#define TEXTURED\n");
        if (variant.HasFlag(ShaderVariant.Fogged)) text.Append("#define FOG\n");
        else if (variant.HasFlag(ShaderVariant.FoggedByVertex)) text.Append("#define FOG_VERTEX\n");
        if (variant.HasFlag(ShaderVariant.OpensUp)) text.Append("#define OPEN_UP\n");
        if ((variant & (ShaderVariant.Fogged | ShaderVariant.OpensUp)) != 0) text.Append("#define PER_PIXEL_PLACE\n");
        return text.Append(fragment ? Fragment : Vertex).ToString();
    }

    /// <summary>One compiled variant and where its uniforms are.</summary>
    sealed class Program
    {
        public readonly Shader shader;
        public readonly int viewProj, lightDir, lightColor, ambient, eye, fogColor, fogLine, seeThrough, texture0;
        /// <summary>The frame whose uniforms it holds.</summary>
        public int frame = -1;

        public Program(ShaderVariant variant)
        {
            shader = Raylib.LoadShaderFromMemory(Source(false, variant), Source(true, variant));
            if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"the world shader ({variant}) did not compile");
            viewProj = Raylib.GetShaderLocation(shader, "viewProj");
            lightDir = Raylib.GetShaderLocation(shader, "lightDir");
            lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            ambient = Raylib.GetShaderLocation(shader, "ambient");
            eye = Raylib.GetShaderLocation(shader, "eye");
            fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            fogLine = Raylib.GetShaderLocation(shader, "fogLine");
            seeThrough = Raylib.GetShaderLocation(shader, "seeThrough");
            texture0 = Raylib.GetShaderLocation(shader, "texture0");
        }
    }

    // Per-pixel fog wins over fog by vertex: those variants are never asked for and not built.
    readonly Program?[] programs = new Program?[VariantCount];
    FrameUniforms uniforms;
    int frame;

    /// <summary>Compiles every variant now, so none is built in the middle of play.</summary>
    public WorldShader()
    {
        for (int v = 0; v < VariantCount; v++)
            if (!Both((ShaderVariant)v)) programs[v] = new Program((ShaderVariant)v);
    }

    static bool Both(ShaderVariant v) => v.HasFlag(ShaderVariant.Fogged) && v.HasFlag(ShaderVariant.FoggedByVertex);

    /// <summary>Takes a camera's uniforms; each variant receives them when it is first used for that camera.</summary>
    public void Begin(in FrameUniforms u)
    {
        uniforms = u;
        frame++;
    }

    /// <summary>Makes a variant current (again: a flush of raylib's own batch leaves no shader bound).</summary>
    public void Use(ShaderVariant variant)
    {
        var p = programs[(int)(Both(variant) ? variant & ~ShaderVariant.FoggedByVertex : variant)]!;
        Rlgl.EnableShader(p.shader.Id);
        if (p.frame == frame) return;
        p.frame = frame;
        // The shader multiplies column vectors; System.Numerics matrices are row-vector, hence the transpose.
        Rlgl.SetUniformMatrix(p.viewProj, Matrix4x4.Transpose(uniforms.viewProjection));
        Vec3(p.lightDir, uniforms.toLight);
        Vec3(p.lightColor, uniforms.lightColor);
        Vec3(p.ambient, uniforms.ambient);
        Vec3(p.eye, uniforms.eye);
        Vec3(p.fogColor, uniforms.fogColor);
        var line = FogLine(uniforms.fogRange);
        Rlgl.SetUniform(p.fogLine, &line, (int)ShaderUniformDataType.Vec2, 1);
        var open = uniforms.seeThrough;
        Rlgl.SetUniform(p.seeThrough, &open, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(p.texture0, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
    }

    /// <summary>The fog's clearness as a line in the distance, worked out once rather than at every pixel: (end / (end - start), 1 / (end - start)).</summary>
    internal static Vector2 FogLine(Vector2 range)
    {
        float span = range.Y - range.X;
        return span > 0f ? new Vector2(range.Y / span, 1f / span) : new Vector2(1f, 0f);
    }

    static void Vec3(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose()
    {
        foreach (var p in programs)
            if (p is not null) Raylib.UnloadShader(p.shader);
    }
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
