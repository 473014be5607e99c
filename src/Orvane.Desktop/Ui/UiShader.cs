using System.Numerics;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// The fragment shader that draws UI shapes: an anti-aliased rounded box with a vertical gradient, an
/// outline, a soft blur for shadows, partial fills and an optional sprite, all from a signed distance.
/// Compiled once per fill mode and with or without the sprite: a software rasterizer pays for both sides of
/// a branch on a uniform, the sampling and the arc tangent included, on every pixel.
/// </summary>
sealed class UiShader : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 quadSize;
        uniform vec4 box;          // x, y, w, h in pixels from the quad's top-left
        uniform float radius;
        uniform float blur;
        uniform vec4 colorTop;
        uniform vec4 colorBottom;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        uniform float fillAmount;  // FILL_MODE: 0 none, 1 horizontal, 2 vertical, 3 radial
        uniform vec4 spriteBox;    // where the sprite lies, pixels from the quad's top-left
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 halfSize, float r) {
            vec2 q = abs(p) - halfSize + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main() {
            vec2 p = fragTexCoord * quadSize;
            vec2 centre = box.xy + box.zw * 0.5;
            float r = min(radius, 0.5 * min(box.z, box.w));
            float d = roundedBox(p - centre, box.zw * 0.5, r);
            float cover = blur > 0.0 ? 1.0 - smoothstep(-blur, blur, d) : clamp(0.5 - d, 0.0, 1.0);
            float t = clamp((p.y - box.y) / max(box.w, 1.0), 0.0, 1.0);
            vec4 col = mix(colorTop, colorBottom, t);
            if (outlineWidth > 0.0) {
                float inner = clamp(0.5 - (d + outlineWidth), 0.0, 1.0);
                col = mix(outlineColor, col, inner);
            }
        #if USE_TEXTURE
            vec2 uv = (p - spriteBox.xy) / spriteBox.zw;
            vec4 texel = (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0) ? vec4(0.0) : texture(texture0, uv);
            col *= texel;
        #endif
        #if FILL_MODE == 1
            cover *= clamp(box.x + box.z * fillAmount - p.x + 0.5, 0.0, 1.0);
        #elif FILL_MODE == 2
            cover *= clamp(p.y - (box.y + box.w * (1.0 - fillAmount)) + 0.5, 0.0, 1.0);
        #elif FILL_MODE == 3
            vec2 v = p - centre;
            float a = atan(v.x, -v.y);
            if (a < 0.0) a += 6.28318530718;
            float edge = (fillAmount * 6.28318530718 - a) * max(length(v), 1.0);
            cover *= clamp(edge + 0.5, 0.0, 1.0);
        #endif
            finalColor = vec4(col.rgb, col.a * cover) * fragColor;
        }
        """;

    // By fill mode, then without and with the sprite; compiled when first wanted.
    readonly Variant?[,] variants = new Variant?[4, 2];

    public bool Valid => Get(0, false).Shader.Id > 0;

    public void Begin() { }
    public void End() => Raylib.EndShaderMode();

    Variant Get(int fill, bool texture) => variants[fill, texture ? 1 : 0] ??= new Variant(fill, texture);

    /// <summary>One shape: the quad covers <paramref name="quad"/> on screen; the box and sprite are given in screen pixels too.</summary>
    public void Draw(Texture2D texture, Rectangle quad, Rectangle boxRect, float cornerRadius, float blurRadius,
        Vector4 top, Vector4 bottom, Vector4 outline, float outlineW, int fill, float amount, Rectangle? sprite)
    {
        // Uniforms apply to the whole pending batch, so each shape is its own batch.
        Rlgl.DrawRenderBatchActive();
        var v = Get(fill, sprite != null);
        var shader = v.Shader;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, v.QuadSize, new Vector2(quad.Width, quad.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, v.Box, new Vector4(boxRect.X - quad.X, boxRect.Y - quad.Y, boxRect.Width, boxRect.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, v.Radius, cornerRadius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, v.Blur, blurRadius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, v.ColorTop, top, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, v.ColorBottom, bottom, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, v.OutlineColor, outline, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, v.OutlineWidth, outlineW, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, v.FillAmount, amount, ShaderUniformDataType.Float);
        var s = sprite ?? quad;
        Raylib.SetShaderValue(shader, v.SpriteBox, new Vector4(s.X - quad.X, s.Y - quad.Y, MathF.Max(s.Width, 1e-3f), MathF.Max(s.Height, 1e-3f)), ShaderUniformDataType.Vec4);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), quad, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        foreach (var v in variants) if (v != null && v.Shader.Id > 0) Raylib.UnloadShader(v.Shader);
    }

    /// <summary>One compiled variant and its uniform locations.</summary>
    sealed class Variant
    {
        public readonly Shader Shader;
        public readonly int QuadSize, Box, Radius, Blur, ColorTop, ColorBottom, OutlineColor, OutlineWidth, FillAmount, SpriteBox;

        public Variant(int fill, bool texture)
        {
            var defines = $"#version 330\n#define FILL_MODE {fill}\n#define USE_TEXTURE {(texture ? 1 : 0)}\n";
            Shader = Raylib.LoadShaderFromMemory(null, Fragment.Replace("#version 330\n", defines));
            int L(string n) => Raylib.GetShaderLocation(Shader, n);
            QuadSize = L("quadSize"); Box = L("box"); Radius = L("radius"); Blur = L("blur");
            ColorTop = L("colorTop"); ColorBottom = L("colorBottom"); OutlineColor = L("outlineColor"); OutlineWidth = L("outlineWidth");
            FillAmount = L("fillAmount"); SpriteBox = L("spriteBox");
        }
    }
}
