using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

/// <summary>The fragment shader that turns a signed-distance atlas into sharp glyph edges, loaded on first use. A
/// compile or link failure is logged once and large text keeps drawing from the bitmap atlases.</summary>
static class SdfTextShader
{
    static Shader _shader;
    static bool _tried;
    static bool _ok;

    /// <summary>The shader, or null when it could not be built on this GPU.</summary>
    public static Shader? Get()
    {
        if (!_tried)
        {
            _tried = true;
            _shader = LoadShaderFromMemory(null, ShaderSources.SdfFragment);
            // A link failure hands back raylib's default shader, which IsShaderValid accepts.
            _ok = IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
            if (!_ok) Log.Warn("sdf text shader did not compile; large text scales the biggest bitmap atlas");
        }
        return _ok ? _shader : null;
    }

    public static void Unload()
    {
        if (_ok && GraphicsDevice.IsReady) UnloadShader(_shader);
        _tried = false;
        _ok = false;
        _shader = default;
    }
}
