using System.Numerics;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>Immediate drawing requests for the current frame. Queue from Update or LateUpdate; the renderer draws
/// them with every camera that sees the layer and drops them at the next frame (headless they are just dropped).</summary>
public static class Graphics
{
    static readonly List<InstancedBatch> Queue = [];
    static long _frame = -1;

    /// <summary>Draws the mesh once per world matrix (System.Numerics convention), instanced on the GPU when
    /// <see cref="Renderer.InstancingAvailable"/>, else one draw per copy.</summary>
    public static void DrawMeshInstanced(PrimitiveMesh mesh, Material material, IReadOnlyList<Matrix4x4> transforms, int layer = 0)
    {
        Sync();
        Queue.Add(new InstancedBatch(mesh, material, transforms.ToArray(), layer));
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
