using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Draws a sprite with an outline around its opaque pixels: every transparent pixel looks at the
/// texture's alpha on a ring around it and takes the outline colour where something opaque is near.
/// </summary>
internal sealed unsafe class OutlineShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        uniform vec4 region;
        uniform float thickness;
        uniform vec4 outlineColor;
        out vec4 finalColor;

        // Outside the drawn region counts as empty, so a neighbour in the atlas or the clamped edge
        // never outlines this sprite.
        float alphaAt(vec2 uv)
        {
            if (uv.x < region.x || uv.y < region.y || uv.x > region.z || uv.y > region.w) return 0.0;
            return texture(texture0, uv).a;
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec4 texel = vec4(0.0);
            if (uv.x >= region.x && uv.y >= region.y && uv.x <= region.z && uv.y <= region.w)
            {
                texel = texture(texture0, uv) * fragColor;
            }
            float around = 0.0;
            for (int i = 0; i < 16; i++)
            {
                float a = 6.2831853 * float(i) / 16.0;
                vec2 step = vec2(cos(a), sin(a)) * texelSize * thickness;
                around = max(around, alphaAt(uv + step));
                around = max(around, alphaAt(uv + step * 0.5));
            }
            float edgeA = outlineColor.a * around * fragColor.a;
            float outA = texel.a + edgeA * (1.0 - texel.a);
            if (outA <= 0.0) discard;
            vec3 rgb = (texel.rgb * texel.a + outlineColor.rgb * edgeA * (1.0 - texel.a)) / outA;
            finalColor = vec4(rgb, outA);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelSizeLoc;
    private readonly int _regionLoc;
    private readonly int _thicknessLoc;
    private readonly int _colorLoc;

    private OutlineShader(Shader shader)
    {
        _shader = shader;
        _texelSizeLoc = Rl.GetShaderLocation(shader, "texelSize");
        _regionLoc = Rl.GetShaderLocation(shader, "region");
        _thicknessLoc = Rl.GetShaderLocation(shader, "thickness");
        _colorLoc = Rl.GetShaderLocation(shader, "outlineColor");
    }

    /// <summary>Compiles the shader; null when the driver refuses it (sprites then draw without outlines).</summary>
    public static OutlineShader? TryLoad()
    {
        var bytes = Encoding.UTF8.GetBytes(FragmentSource + "\0");
        Shader shader;
        fixed (byte* fs = bytes)
        {
            // A null vertex source keeps raylib's default vertex shader.
            shader = Rl.LoadShaderFromMemory(null, (sbyte*)fs);
        }
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }
        return new OutlineShader(shader);
    }

    /// <summary>
    /// Draws with the outline on. <paramref name="region"/> is the unexpanded source rectangle in texels;
    /// <paramref name="thicknessTexels"/> is how far the outline reaches, in texels.
    /// </summary>
    public void Draw(Texture2D texture, Rectangle source, RectF region, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color tint, float thicknessTexels, Color outline)
    {
        Rl.BeginShaderMode(_shader);
        var texel = new Vector2(1f / texture.Width, 1f / texture.Height);
        var uvRegion = new Vector4(region.X * texel.X, region.Y * texel.Y, (region.X + region.Width) * texel.X, (region.Y + region.Height) * texel.Y);
        var colour = new Vector4(outline.R, outline.G, outline.B, outline.A);
        Rl.SetShaderValue(_shader, _texelSizeLoc, texel, ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(_shader, _regionLoc, uvRegion, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_shader, _thicknessLoc, thicknessTexels, ShaderUniformDataType.Float);
        Rl.SetShaderValue(_shader, _colorLoc, colour, ShaderUniformDataType.Vec4);
        Rl.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        Rl.EndShaderMode();
    }

    public void Dispose() => Rl.UnloadShader(_shader);
}
