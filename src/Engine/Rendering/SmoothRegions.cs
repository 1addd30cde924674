using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Where on the logical screen the world shows meshes with geometric edges (spheres, cubes, cylinders, capsules, and
/// quads and planes of plain colour): a few rectangles of logical pixels (y up) that hold every such mesh any camera
/// sees. Only these are drawn again multisampled; pictures on quads and planes have the soft edges of their own alpha,
/// and the rest of the screen is drawn once at one sample per pixel.
/// </summary>
sealed class SmoothRegions
{
    // Each rectangle draws the world's cameras once more, and software GL finishes all queued drawing before each
    // resolve: one union costs less than several small rectangles.
    readonly int _most;

    // A little more than the silhouette reaches, for the blended edge pixels.
    const float Margin = 3;

    readonly List<Rect> _rects = [];

    /// <param name="most">more rectangles than this are merged</param>
    public SmoothRegions(int most = 1) => _most = Math.Max(1, most);

    public IReadOnlyList<Rect> Rects => _rects;

    public static bool Solid(PrimitiveMesh mesh, Material material) =>
        mesh is not (PrimitiveMesh.Quad or PrimitiveMesh.Plane) || material.Texture == null;

    /// <summary>Finds this frame's rectangles for the meshes and instanced batches the cameras see.</summary>
    public void Find(List<Camera> cameras, List<MeshRenderer> meshes, IReadOnlyList<InstancedBatch> batches)
    {
        _rects.Clear();
        foreach (var cam in cameras)
        {
            foreach (var mr in meshes)
                if (mr.IsActiveAndEnabled && Solid(mr.Mesh, mr.Material) && cam.Sees(mr.SceneObject.Layer)) Add(cam, mr.Transform.LocalToWorld);
            for (int b = 0; b < batches.Count; b++)
            {
                if (!Solid(batches[b].Mesh, batches[b].Material) || !cam.Sees(batches[b].Layer)) continue;
                foreach (var world in batches[b].Transforms) Add(cam, world);
            }
        }
        Merge();
    }

    /// <summary>The screen rectangle of a primitive's bounds (every primitive fits x, z in ±0.5 and y in ±1).</summary>
    void Add(Camera cam, Matrix4x4 world)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = cam.WorldToScreenPoint(Vector3.Transform(local, world));
            // A corner at or behind the eye projects nowhere useful: the mesh may then reach anywhere.
            if (!cam.Orthographic && p.Z < cam.NearClipPlane)
            {
                min = Vector2.Zero;
                max = new Vector2(LogicalScreen.Width, LogicalScreen.Height);
                break;
            }
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        min = Vector2.Max(min - new Vector2(Margin), Vector2.Zero);
        max = Vector2.Min(max + new Vector2(Margin), new Vector2(LogicalScreen.Width, LogicalScreen.Height));
        if (max.X <= min.X || max.Y <= min.Y) return;
        _rects.Add(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>Overlapping rectangles become one (a pixel is drawn multisampled once); past the most allowed, the
    /// pair whose union adds the least area merges.</summary>
    void Merge()
    {
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < _rects.Count && !merged; i++)
                for (int j = i + 1; j < _rects.Count; j++)
                {
                    if (!_rects[i].Overlaps(_rects[j])) continue;
                    Join(i, j);
                    merged = true;
                    break;
                }
        }
        while (_rects.Count > _most)
        {
            int bi = 0, bj = 1;
            float best = float.MaxValue;
            for (int i = 0; i < _rects.Count; i++)
                for (int j = i + 1; j < _rects.Count; j++)
                {
                    float grow = Area(Union(_rects[i], _rects[j])) - Area(_rects[i]) - Area(_rects[j]);
                    if (grow < best) (best, bi, bj) = (grow, i, j);
                }
            Join(bi, bj);
            // A union can reach over others.
            Merge();
        }
    }

    void Join(int i, int j)
    {
        _rects[i] = Union(_rects[i], _rects[j]);
        _rects.RemoveAt(j);
    }

    static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    static float Area(Rect r) => r.Width * r.Height;
}
