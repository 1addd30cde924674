/*
 * Copies in two passes: CloneTree builds the objects and components and records each original with
 * its copy in a map, then the field pass uses that finished map to redirect references.
 * Construction depth is held up throughout, so Awake and OnEnable run only once the fields are
 * filled.
 */
using System.Numerics;

namespace Engine.Scene;

public sealed partial class World
{
    /// <summary>Deep copy of a live object and its children; references inside the copied tree point into the copy.
    /// The copy is placed under <paramref name="parent"/> with the original's local pose.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        BeginConstruction();
        SceneObject copy;
        try
        {
            // Fields wait until the whole tree exists, because a component may refer to an object
            // cloned later. Transforms are left out since CloneTree sets their pose itself.
            copy = CloneTree(original, parent, map);
            foreach (var (from, to) in map)
                if (from is Component src && to is Component dst && src is not Transform)
                    ComponentFields.Copy(src, dst, o => map.TryGetValue(o, out var m) ? m : null);
        }
        finally
        {
            _constructionDepth--;
        }
        // Inside another construction the depth is still above zero here, so the copy is returned
        // without being activated.
        if (_constructionDepth == 0 && copy.ActiveInHierarchy) ActivateTree(copy);
        return copy;
    }

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // The pose is in world space and set after activation, so an Awake run by this call sees
        // the original's local pose.
        var copy = Instantiate(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    SceneObject CloneTree(SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        var dst = Create(src.Name, null, src.Transform is RectTransform);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        if (src.Transform is RectTransform sr && dst.Transform is RectTransform dr)
        {
            dr.AnchorMin = sr.AnchorMin; dr.AnchorMax = sr.AnchorMax; dr.Pivot = sr.Pivot;
            dr.AnchoredPosition = sr.AnchoredPosition; dr.SizeDelta = sr.SizeDelta;
        }
        if (parent != null) dst.Transform.SetParent(parent, keepWorld: false);
        // Set after parenting, so the values are read relative to the new parent.
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.State == ComponentState.Destroyed) continue;
            var nc = dst.AddComponent(c.GetType());
            nc.Enabled = c.Enabled;
            map[c] = nc;
        }
        foreach (var child in src.Transform.Children) CloneTree(child.SceneObject, dst.Transform, map);
        return dst;
    }
}
