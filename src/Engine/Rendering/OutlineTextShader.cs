using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

/// <summary>Draws text outlines from an <see cref="OutlineAtlas"/>: a texel is covered when its distance outside the
/// glyph is within the outline's radius, with a one-screen-pixel ramp at the edge. Loaded on first use; a failure is
/// logged once and outlines fall back to offset copies.</summary>
static class OutlineTextShader
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord; in vec4 fragColor;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform float radius;
        uniform float range;
        out vec4 finalColor;
        void main() {
            float d = texture(texture0, fragTexCoord).r * range;
            float a = clamp((radius - d) / max(fwidth(d), 0.001) + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    static Shader _shader;
    static bool _tried, _ok;
    static int _radiusLoc;
    static float _radius = float.NaN;

    public static Shader? Get()
    {
        if (!_tried)
        {
            _tried = true;
            _shader = LoadShaderFromMemory(null, Fragment);
            // A link failure hands back raylib's default shader, which IsShaderValid accepts.
            _ok = IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
            if (_ok)
            {
                _radiusLoc = GetShaderLocation(_shader, "radius");
                SetShaderValue(_shader, GetShaderLocation(_shader, "range"), 255 * OutlineAtlas.Step, ShaderUniformDataType.Float);
            }
            else Log.Warn("outline text shader did not compile; outlines use offset copies");
        }
        return _ok ? _shader : null;
    }

    /// <summary>Sets the outline radius in atlas pixels, first drawing what is batched under the previous one.</summary>
    public static void SetRadius(float radius)
    {
        if (!_ok || radius == _radius) return;
        Rlgl.DrawRenderBatchActive();
        _radius = radius;
        SetShaderValue(_shader, _radiusLoc, radius, ShaderUniformDataType.Float);
    }

    public static void Unload()
    {
        if (_ok && GraphicsDevice.IsReady) UnloadShader(_shader);
        (_tried, _ok, _shader, _radius) = (false, false, default, float.NaN);
    }
}
