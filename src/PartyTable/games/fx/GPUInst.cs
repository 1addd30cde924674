using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>A field of <see cref="count"/> copies of one mesh scattered over ±<see cref="sizex"/> by
/// ±<see cref="sizey"/> around the object and drawn in one instanced call every frame. Placed once, from the
/// cosmetic random stream; each copy is turned (0, 270, a tilt from [<see cref="min_angle"/>, <see cref="max_angle"/>))
/// and sized by the object's scale. Where instanced drawing is not available the field switches itself off
/// rather than cost a draw call per copy.</summary>
public sealed class GPUInst : Component
{
    public PrimitiveMesh mesh = PrimitiveMesh.Quad;
    public Material mat = new();
    public int count;
    public Matrix4x4[] matri4x4 = [];
    public float sizex;
    public float sizey;
    public float min_angle;
    public float max_angle;

    public Color Color { get => mat.Color; set => mat.Color = value; }
    public Sprite? Texture { get => mat.Texture; set => mat.Texture = value; }
    public Vector2 TextureScale { get => mat.TextureScale; set => mat.TextureScale = value; }
    public bool EnableInstancing { get => mat.EnableInstancing; set => mat.EnableInstancing = value; }

    protected override void Start()
    {
        if (!mat.EnableInstancing || !Graphics.InstancingSupported)
        {
            Enabled = false;
            return;
        }
        var origin = Transform.Position;
        var scale = Matrix4x4.CreateScale(Transform.LossyScale);
        matri4x4 = new Matrix4x4[Math.Max(0, count)];
        for (int i = 0; i < matri4x4.Length; i++)
        {
            var at = origin + new Vector3(Rand.Cosmetic.Range(-sizex, sizex), 0.5f, Rand.Cosmetic.Range(-sizey, sizey));
            var turn = EulerMath.FromEuler(0, 270, Rand.Cosmetic.Range(min_angle, max_angle));
            matri4x4[i] = scale * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
        }
    }

    protected override void Update()
    {
        if (matri4x4.Length > 0) Graphics.DrawMeshInstancedShared(mesh, mat, matri4x4, SceneObject.Layer);
    }
}
