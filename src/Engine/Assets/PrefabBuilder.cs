/*
 * Turns prefab JSON into live objects in two passes: BuildFile creates the tree and sets plain
 * values, then ResolveReferences fills in the members that point at other objects. BuildFile calls
 * ApplyNode, which calls BuildChildren, which calls BuildFile again for a nested prefab. Along the
 * way fileRoot and file travel as arguments and stay those of the file that wrote the node, so
 * references and error messages refer to the right file. Build brackets all of this between the
 * world's construction calls.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>
/// Builds one object tree from prefab JSON. Node keys: <c>name</c>, <c>tag</c>, <c>layer</c>, <c>active</c>,
/// <c>transform</c> or <c>rect</c>, <c>components</c>, <c>children</c>. A node with <c>prefab</c> nests another prefab:
/// its own keys override the nested root (a component of a type the root already has sets fields on it), and
/// <c>overrides</c> maps child paths of the nested tree to node keys applied there. References are "@child/path"
/// strings relative to the root of the file that writes them ("@" is that root); they resolve after the whole tree
/// is built, before any Awake.
/// </summary>
sealed class PrefabBuilder(World world)
{
    /// <summary>
    /// Filled by SetMember and not cleared afterwards, so a builder serves one Build call, as in
    /// Prefab.Instantiate.
    /// </summary>
    readonly List<PendingReference> _references = [];
    /// <summary>
    /// Prefabs being built right now, innermost on top; the loop check and File both read it.
    /// </summary>
    readonly Stack<string> _files = new();
    const int MaxNesting = 16;

    readonly record struct PendingReference(Component Component, string Member, Type Type, JsonElement Value, SceneObject FileRoot, string Where);

    public SceneObject Build(Prefab prefab, Transform? parent)
    {
        world.BeginConstruction();
        SceneObject root;
        try
        {
            root = BuildFile(prefab, parent);
            ResolveReferences();
        }
        catch
        {
            // Construction must be closed on failure too; the exception then goes on to the
            // caller.
            world.EndConstructionAborted();
            throw;
        }
        // Comes after ResolveReferences, so that Awake finds the references already set.
        world.EndConstruction(root);
        return root;
    }

    SceneObject BuildFile(Prefab prefab, Transform? parent)
    {
        // Only prefabs still being built count, so siblings may use the same prefab repeatedly. If
        // a nests b and b nests a, the second a fails with "nesting loop through a > b"; Reverse
        // puts the outermost first. A chain of 16 different files passes and the 17th throws.
        if (_files.Count >= MaxNesting || _files.Contains(prefab.Path))
            throw new AssetLoadException($"{prefab.Path}.prefab.json: nesting loop through {string.Join(" > ", _files.Reverse())}");
        _files.Push(prefab.Path);
        try
        {
            var root = world.Create(NameOf(prefab.Root, "root"), null, IsRect(prefab.Root));
            if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
            // File is read after the push, so it names this prefab and not the one that nests it.
            ApplyNode(prefab.Root, root, root, File, root.Name);
            return root;
        }
        finally { _files.Pop(); }
    }

    string File => _files.Peek() + ".prefab.json";

    static string NameOf(JsonElement node, string fallback) =>
        node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : fallback;

    static bool IsRect(JsonElement node) => node.TryGetProperty("rect", out _);

    /// <summary>
    /// Keys take effect in document order and absent keys leave the object as it is, which lets the
    /// same method both fill a new object and override a nested one.
    /// </summary>
    void ApplyNode(JsonElement node, SceneObject obj, SceneObject fileRoot, string file, string where)
    {
        foreach (var p in node.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": obj.Name = p.Value.GetString() ?? obj.Name; break;
                case "tag": obj.Tag = p.Value.GetString() ?? "Untagged"; break;
                case "layer": obj.Layer = Int(p.Value, file, where + ".layer"); break;
                // Only a literal true activates; any other value, even the string "true",
                // deactivates.
                case "active": obj.SetActive(p.Value.ValueKind == JsonValueKind.True); break;
                case "transform": ApplyTransform(p.Value, obj.Transform, file, where); break;
                // A nesting node or override may bring a rect to an object created without one,
                // hence the Ensure call.
                case "rect": ApplyRect(p.Value, obj.EnsureRectTransform(), file, where); break;
                case "components": ApplyComponents(p.Value, obj, fileRoot, file, where); break;
                case "children": BuildChildren(p.Value, obj, fileRoot, file, where); break;
                // BuildChildren reads prefab and overrides itself; they are listed here so that
                // they don't end in the unknown key error.
                case "prefab": case "overrides": case "comment": break;
                default: throw new AssetLoadException($"{file}: {where}: unknown key '{p.Name}'");
            }
        }
    }

    void BuildChildren(JsonElement children, SceneObject parent, SceneObject fileRoot, string file, string where)
    {
        if (children.ValueKind != JsonValueKind.Array) throw new AssetLoadException($"{file}: {where}.children must be an array");
        int i = 0;
        foreach (var child in children.EnumerateArray())
        {
            // A child without a name is shown by its index, so the second one under root reads
            // "root/#1".
            var childWhere = $"{where}/{NameOf(child, "#" + i)}";
            i++;
            if (child.TryGetProperty("prefab", out var nested))
            {
                var path = nested.GetString() ?? "";
                var prefab = Assets.Load<Prefab>(path) ?? throw new AssetLoadException($"{file}: {childWhere}: nested prefab '{path}' not found");
                var nestedRoot = BuildFile(prefab, parent.Transform);
                // The nested tree is complete here, so the keys of the nesting node win. It gets
                // the outer fileRoot, so an "@" written in this node means the outer file's root.
                // Overrides follow last and can also reach children this node has just added.
                ApplyNode(child, nestedRoot, fileRoot, file, childWhere);
                if (child.TryGetProperty("overrides", out var overrides)) ApplyOverrides(overrides, nestedRoot, fileRoot, file, childWhere);
                continue;
            }
            var obj = world.Create(NameOf(child, "object"), parent.Transform, IsRect(child));
            ApplyNode(child, obj, fileRoot, file, childWhere);
        }
    }

    void ApplyOverrides(JsonElement overrides, SceneObject nestedRoot, SceneObject fileRoot, string file, string where)
    {
        foreach (var o in overrides.EnumerateObject())
        {
            // Looked up on the tree as earlier overrides left it, so their order in the document
            // matters.
            var target = nestedRoot.Transform.Find(o.Name)
                ?? throw new AssetLoadException($"{file}: {where}: override path '{o.Name}' not found in the nested prefab");
            ApplyNode(o.Value, target.SceneObject, fileRoot, file, where + "/" + o.Name);
        }
    }

    void ApplyComponents(JsonElement list, SceneObject obj, SceneObject fileRoot, string file, string where)
    {
        if (list.ValueKind != JsonValueKind.Array) throw new AssetLoadException($"{file}: {where}.components must be an array");
        foreach (var entry in list.EnumerateArray())
        {
            if (!entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
                throw new AssetLoadException($"{file}: {where}: a component needs a \"type\"");
            var name = typeName.GetString()!;
            var type = ComponentRegistry.Find(name) ?? throw new AssetLoadException($"{file}: {where}: unknown component type '{name}'");
            // GetComponent may return a derived type, so only an exact type match is reused;
            // otherwise a new component is added. Two entries of one type in the same list can
            // therefore end up configuring a single component.
            var component = obj.GetComponent(type) is { } existing && existing.GetType() == type && existing is not Transform
                ? existing
                : obj.AddComponent(type);
            foreach (var field in entry.EnumerateObject())
            {
                if (field.Name is "type" or "comment") continue;
                // The opposite default to "active": only a literal false disables.
                if (field.Name == "enabled") { component.Enabled = field.Value.ValueKind != JsonValueKind.False; continue; }
                // The place reads like "root/Head (SkeletonView.timeScale)" in error messages.
                SetMember(component, field.Name, field.Value, fileRoot, file, $"{where} ({name}.{field.Name})");
            }
        }
    }

    /// <summary>
    /// Sets a plain value at once and queues a reference, whose target may not have been built yet.
    /// </summary>
    void SetMember(Component component, string member, JsonElement value, SceneObject fileRoot, string file, string where)
    {
        var type = component.GetType();
        var memberType = MemberAccess.TypeOf(type, member)
            ?? throw new AssetLoadException($"{file}: {where}: {type.Name} has no field '{member}'");
        if (PrefabValues.IsReference(memberType, value))
        {
            // The clone stays readable even if the JSON document it came from is disposed.
            _references.Add(new PendingReference(component, member, memberType, value.Clone(), fileRoot, $"{file}: {where}"));
            return;
        }
        // Conversion errors don't know where the value stood, so both handlers add file and place
        // and keep the cause as inner exception. Exception types not named here pass through
        // unchanged.
        try
        {
            MemberAccess.Set(component, member, PrefabValues.Convert(value, memberType));
        }
        catch (AssetLoadException e) { throw new AssetLoadException($"{file}: {where}: {e.Message}", e); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or OverflowException)
        {
            throw new AssetLoadException($"{file}: {where}: cannot read {value.GetRawText()} as {memberType.Name}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Runs in queue order once the outermost file is built. Nested files queue first, so when both
    /// set a reference on the same member, the outer file's is written last and stays.
    /// </summary>
    void ResolveReferences()
    {
        foreach (var r in _references)
            MemberAccess.Set(r.Component, r.Member, PrefabValues.ResolveReference(r.Value, r.Type, r.FileRoot, r.Where));
    }

    /// <summary>
    /// Sets only the keys present, so an override giving just a rotation keeps the nested prefab's
    /// position and scale.
    /// </summary>
    static void ApplyTransform(JsonElement t, Transform transform, string file, string where)
    {
        foreach (var p in t.EnumerateObject())
        {
            switch (p.Name)
            {
                case "position": transform.LocalPosition = PrefabValues.Vec3(p.Value, file, where); break;
                case "rotation": transform.LocalEulerAngles = PrefabValues.Vec3(p.Value, file, where); break;
                case "scale": transform.LocalScale = PrefabValues.Vec3(p.Value, file, where, 1); break;
                default: throw new AssetLoadException($"{file}: {where}.transform: unknown key '{p.Name}'");
            }
        }
    }

    static void ApplyRect(JsonElement r, RectTransform rt, string file, string where)
    {
        foreach (var p in r.EnumerateObject())
        {
            switch (p.Name)
            {
                case "anchorMin": rt.AnchorMin = PrefabValues.Vec2(p.Value, file, where); break;
                case "anchorMax": rt.AnchorMax = PrefabValues.Vec2(p.Value, file, where); break;
                // Sets both anchors to one point; an anchorMin or anchorMax later in the same
                // object still replaces its half.
                case "anchor": rt.AnchorMin = rt.AnchorMax = PrefabValues.Vec2(p.Value, file, where); break;
                case "pivot": rt.Pivot = PrefabValues.Vec2(p.Value, file, where); break;
                case "pos": rt.AnchoredPosition = PrefabValues.Vec2(p.Value, file, where); break;
                case "size": rt.SizeDelta = PrefabValues.Vec2(p.Value, file, where); break;
                case "rotation":
                    // A bare number turns about z only: 30 becomes (0, 0, 30).
                    rt.LocalEulerAngles = p.Value.ValueKind == JsonValueKind.Number
                        ? new Vector3(0, 0, p.Value.GetSingle())
                        : PrefabValues.Vec3(p.Value, file, where);
                    break;
                case "scale":
                    // A bare number scales evenly: 2 becomes (2, 2, 2).
                    rt.LocalScale = p.Value.ValueKind == JsonValueKind.Number
                        ? new Vector3(p.Value.GetSingle())
                        : PrefabValues.Vec3(p.Value, file, where, 1);
                    break;
                case "stretch":
                    // Any value that isn't an array, such as true, stretches with zero insets.
                    var insets = p.Value.ValueKind == JsonValueKind.Array ? PrefabValues.Vec4(p.Value, file, where) : Vector4.Zero;
                    rt.Stretch(insets.X, insets.Y, insets.Z, insets.W);
                    break;
                default: throw new AssetLoadException($"{file}: {where}.rect: unknown key '{p.Name}'");
            }
        }
    }

    /// <summary>
    /// Fractions such as 2.5, quoted numbers and values outside the int range all throw.
    /// </summary>
    static int Int(JsonElement e, string file, string where) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : throw new AssetLoadException($"{file}: {where}: expected a whole number");
}
