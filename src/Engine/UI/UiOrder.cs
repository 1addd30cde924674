using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The drawing order of every canvas: layers sorted by sorting order (then hierarchy order), and inside a layer
/// the hierarchy depth first, parents before children. Hit testing walks the same list backwards, so what is drawn
/// on top is hit first.
/// The order is asked for by every pointer event and every drawn frame, so it is kept per world and built again only
/// when the world's <see cref="World.DrawOrderVersion"/> moved; between builds only the clip rectangles are brought up
/// to date, as masks may move without anything else changing. A result is valid until the next call for the same world.
/// Items under a group whose alpha is zero are left out: they are neither drawn nor hit.
/// </summary>
static class UiOrder
{
    static readonly ConditionalWeakTable<World, Reuse> Kept = new();

    sealed class Reuse
    {
        public readonly List<UiLayer> Layers = [];
        public readonly Stack<UiLayer> Spare = new();
        public readonly Stack<Rect?> Clips = new();
        public int Version = -1;

        /// <summary>How many full builds ran; tests read it to see that an unchanged frame builds nothing.</summary>
        public int Builds;
    }

    /// <summary>Full builds of the drawing order for this world so far.</summary>
    internal static int BuildCount(World world) => Kept.TryGetValue(world, out var reuse) ? reuse.Builds : 0;

    public static List<UiLayer> Build(World world)
    {
        var reuse = Kept.GetValue(world, static _ => new Reuse());
        var layers = reuse.Layers;
        if (reuse.Version == world.DrawOrderVersion)
        {
            foreach (var layer in layers)
                if (layer.HasClips) RefreshClips(layer, reuse.Clips);
            return layers;
        }
        reuse.Version = world.DrawOrderVersion;
        reuse.Builds++;
        foreach (var old in layers)
        {
            old.Items.Clear();
            reuse.Spare.Push(old);
        }
        layers.Clear();
        int sequence = 0;
        foreach (var root in world.Roots) FindLayers(root, reuse, ref sequence);
        layers.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var layer in layers)
        {
            var (alpha, blocks) = Inherited(layer.Canvas.Transform.Parent);
            Visit(layer.Canvas.Transform, layer, alpha, blocks, null, true);
        }
        return layers;
    }

    /// <summary>The first live component of each type the order looks at, found in one pass over the components
    /// (the walks visit every object of every open canvas for each build).</summary>
    readonly struct Found
    {
        public readonly Canvas? Canvas;
        public readonly CanvasGroup? Group;
        public readonly bool Clips;

        public Found(SceneObject obj, bool masks)
        {
            RectMask? rectMask = null;
            Mask? mask = null;
            foreach (var c in obj.Components)
            {
                if (c.State == ComponentState.Destroyed) continue;
                switch (c)
                {
                    case Canvas canvas: Canvas ??= canvas; break;
                    case CanvasGroup group: Group ??= group; break;
                    case RectMask r: rectMask ??= r; break;
                    case Mask m: mask ??= m; break;
                }
            }
            Clips = masks && (rectMask is { Enabled: true } || mask is { Enabled: true });
        }
    }

    static void FindLayers(Transform t, Reuse reuse, ref int sequence)
    {
        if (!t.SceneObject.ActiveSelf || t.SceneObject.DestroyQueued) return;
        if (new Found(t.SceneObject, false).Canvas is { Enabled: true } c && c.IsLayer)
            reuse.Layers.Add((reuse.Spare.Count > 0 ? reuse.Spare.Pop() : new UiLayer()).Reset(c, c.SortingOrder, sequence++));
        foreach (var child in t.Children) FindLayers(child, reuse, ref sequence);
    }

    static (float Alpha, bool Blocks) Inherited(Transform? from)
    {
        float alpha = 1;
        bool blocks = true;
        for (var t = from; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            alpha *= g.Alpha;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (alpha, blocks);
    }

    static void Visit(Transform t, UiLayer layer, float alpha, bool blocks, Rect? clip, bool isLayerRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.DestroyQueued) return;
        var found = new Found(obj, t is RectTransform);
        if (!isLayerRoot && found.Canvas is { Enabled: true, IsLayer: true }) return;
        if (found.Group is { Enabled: true } g)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        // At alpha zero nothing here is drawn or hit; the walk still goes on, as a group below may ignore this alpha.
        if (alpha > 0) AddItems(obj, layer, alpha, blocks, clip);
        bool clips = found.Clips;
        var inner = clip;
        if (clips)
        {
            var r = ((RectTransform)t).WorldRect;
            inner = clip is { } c0 ? Intersect(c0, r) : r;
            layer.Items.Add(new UiItem(UiItemKind.PushClip, obj, null, alpha, blocks, inner));
        }
        foreach (var child in t.Children) Visit(child, layer, alpha, blocks, inner, false);
        if (clips)
        {
            layer.Items.Add(new UiItem(UiItemKind.PopClip, obj, null, alpha, blocks, clip));
            layer.HasClips = true;
        }
    }

    static void AddItems(SceneObject obj, UiLayer layer, float alpha, bool blocks, Rect? clip)
    {
        foreach (var c in obj.Components)
        {
            if (!c.Enabled) continue;
            if (c is Graphic) layer.Items.Add(new UiItem(UiItemKind.Graphic, obj, c, alpha, blocks, clip));
            else if (c is ParticleSystem) layer.Items.Add(new UiItem(UiItemKind.Particles, obj, c, alpha, blocks, clip));
            else if (c is Animation.SkeletonView) layer.Items.Add(new UiItem(UiItemKind.Skeleton, obj, c, alpha, blocks, clip));
        }
    }

    /// <summary>Each item's clip again from the masks' rectangles now, as <see cref="Visit"/> nests them.</summary>
    static void RefreshClips(UiLayer layer, Stack<Rect?> outer)
    {
        var items = layer.Items;
        Rect? clip = null;
        outer.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            switch (it.Kind)
            {
                case UiItemKind.PushClip:
                    var r = ((RectTransform)it.Object.Transform).WorldRect;
                    outer.Push(clip);
                    clip = clip is { } c0 ? Intersect(c0, r) : r;
                    break;
                case UiItemKind.PopClip:
                    clip = outer.Count > 0 ? outer.Pop() : null;
                    break;
            }
            if (it.Clip != clip) items[i] = it with { Clip = clip };
        }
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
