using System.Numerics;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>Immediate drawing requests for the current frame. Queue from Update or LateUpdate; the renderer draws
/// them with every camera that sees the layer and drops them at the next frame (headless they are just dropped).</summary>
public static class Graphics
{
    static readonly List<InstancedBatch> Queue = [];
    static long _frame = -1;

    /// <summary>False draws every batch copy by copy, as a device without instancing does (a low-end setting,
    /// and how tests stand in for such a device).</summary>
    public static bool AllowInstancing { get; set; } = true;

    /// <summary>Whether batches are drawn in one instanced call: allowed, and not refused by the device. Until the
    /// renderer has tried the device at its first draw (and headless, where nothing is drawn) only the setting
    /// counts; a batch the device then refuses is still drawn, copy by copy.</summary>
    public static bool InstancingSupported => AllowInstancing && (!Renderer.InstancingProbed || Renderer.InstancingAvailable);

    /// <summary>Draws the mesh once per world matrix (System.Numerics convention), instanced on the GPU when
    /// <see cref="InstancingSupported"/>, else one draw per copy. The matrices are copied.</summary>
    public static void DrawMeshInstanced(PrimitiveMesh mesh, Material material, IReadOnlyList<Matrix4x4> transforms, int layer = 0)
    {
        Sync();
        Queue.Add(new InstancedBatch(mesh, material, transforms.ToArray(), layer));
    }

    /// <summary>As <see cref="DrawMeshInstanced"/>, but the array itself is queued, so a field that keeps its
    /// matrices allocates nothing per frame; leave it unchanged until the frame is drawn.</summary>
    public static void DrawMeshInstancedShared(PrimitiveMesh mesh, Material material, Matrix4x4[] transforms, int layer = 0)
    {
        Sync();
        Queue.Add(new InstancedBatch(mesh, material, transforms, layer));
    }

    /// <summary>This frame's queued batches.</summary>
    public static IReadOnlyList<InstancedBatch> Pending
    {
        get
        {
            Sync();
            return Queue;
        }
    }

    static void Sync()
    {
        if (_frame == Time.FrameCount) return;
        _frame = Time.FrameCount;
        Queue.Clear();
    }
}
