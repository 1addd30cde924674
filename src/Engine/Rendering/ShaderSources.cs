/*
 * Holds the GLSL text the renderer compiles, as plain constants. LitVertex and InstancedVertex
 * both output vNormal and vUv, the inputs LitFragment reads, so those names must change together.
 * SdfFragment and PostFragment read fragTexCoord and fragColor instead; SdfTextShader passes a
 * null vertex source, so its inputs must match what raylib's default vertex shader outputs.
 */
namespace Engine.Rendering;

/// <summary>GLSL 330 sources: raylib on this stack runs GL 3.3 core, and a version mismatch silently yields the
/// default shader.</summary>
static class ShaderSources
{
    /// <summary>
    /// uvTransform holds scale in xy and offset in zw, the order SparseQuad packs its pieces in:
    /// with (0.25, 0.5, 0.5, 0), u = 1 samples at 0.75. The 0.0 in the normal's fourth component
    /// keeps translation out of it.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal;
        uniform mat4 mvp; uniform mat4 matNormal; uniform vec4 uvTransform;
        out vec3 vNormal; out vec2 vUv;
        void main() {
            vNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            vUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Each vertex is placed by its own instanceTransform before the shared mvp applies. The
    /// normal's length follows the instance's scale, which LitFragment's normalize undoes.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp; uniform vec4 uvTransform;
        out vec3 vNormal; out vec2 vUv;
        void main() {
            vNormal = mat3(instanceTransform) * vertexNormal;
            vUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Surfaces turned away from lightDir get ambient only. With an opaque tint the cut-off drops
    /// alpha byte 2 (0.0078) and keeps 3 (0.0118), matching TileCoverage.CutOutAlpha; change both
    /// together.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 vNormal; in vec2 vUv;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient;
        out vec4 finalColor;
        void main() {
            float lambert = max(dot(normalize(vNormal), normalize(lightDir)), 0.0);
            vec4 base = texture(texture0, vUv) * colDiffuse;
            if (base.a < 0.01) discard;   // cut-out textures leave no depth behind for the sprites drawn later
            finalColor = vec4(base.rgb * (ambient + lightColor * lambert), base.a);
        }
        """;

    /// <summary>Signed-distance text: raylib stores the distance in alpha with the edge at 0.5; fwidth keeps the
    /// ramp one screen pixel wide at any scale.</summary>
    public const string SdfFragment = """
        #version 330
        in vec2 fragTexCoord; in vec4 fragColor;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            float d = texture(texture0, fragTexCoord).a;
            float w = fwidth(d);
            float a = smoothstep(0.5 - w, 0.5 + w, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    /// <summary>
    /// distort pushes a point outwards by k times its squared distance from the centre: with k =
    /// 0.1, uv (1, 0.5) becomes (1.05, 0.5). That is off the picture, so it turns black, or repeats
    /// the edge pixel when stretch is 0.5 or more. Red and blue use a slightly different k, so they
    /// separate towards the edges.
    /// </summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord; in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float barrel;
        uniform float fringe;
        uniform float stretch;
        out vec4 finalColor;
        vec2 distort(vec2 uv, float k) { vec2 c = uv * 2.0 - 1.0; c *= 1.0 + k * dot(c, c); return c * 0.5 + 0.5; }
        void main() {
            vec2 g = distort(fragTexCoord, barrel);
            if (stretch < 0.5 && (g.x < 0.0 || g.y < 0.0 || g.x > 1.0 || g.y > 1.0)) { finalColor = vec4(0.0, 0.0, 0.0, 1.0); return; }
            float r = texture(texture0, clamp(distort(fragTexCoord, barrel + fringe), 0.0, 1.0)).r;
            float b = texture(texture0, clamp(distort(fragTexCoord, barrel - fringe), 0.0, 1.0)).b;
            finalColor = vec4(r, texture(texture0, clamp(g, 0.0, 1.0)).g, b, 1.0);
        }
        """;
}
