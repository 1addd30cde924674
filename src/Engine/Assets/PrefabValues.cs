/*
 * Maps prefab JSON onto member values along two paths. Convert picks a case from the target type
 * and calls itself for the items of a collection; ResolveReference handles scene objects and
 * components, which can only be found by searching from a root object. IsReference tells which
 * path a member belongs to, and both build arrays and lists through Collection. The converter
 * table is static and shared, so a converter must be registered before the first value that needs
 * it is converted.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>
/// Turns prefab JSON values into field values: numbers, texts, booleans, enums by name, vectors from arrays,
/// asset paths for any type that has an asset loader, lists and arrays of those, types with a registered
/// converter (colours), and otherwise plain records through System.Text.Json.
/// </summary>
public static class PrefabValues
{
    static readonly Dictionary<Type, Func<JsonElement, object?>> Converters = [];

    /// <summary>Adds a converter for a value type the engine's subsystems define (for example a colour from "#RRGGBB").</summary>
    public static void RegisterConverter<T>(Func<JsonElement, T> convert) => Converters[typeof(T)] = e => convert(e);

    public static bool IsSceneReferenceType(Type t) =>
        t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Looks through one array or list level, so a list of components counts as well. A number,
    /// boolean or object gives false even for a scene type.
    /// </summary>
    public static bool IsReference(Type memberType, JsonElement value)
    {
        var element = ElementType(memberType) ?? memberType;
        if (!IsSceneReferenceType(element)) return false;
        return value.ValueKind == JsonValueKind.String || value.ValueKind == JsonValueKind.Array || value.ValueKind == JsonValueKind.Null;
    }

    public static object? Convert(JsonElement value, Type type)
    {
        // Null is settled before the converters, so they aren't called for it: an int becomes 0, a
        // class or nullable type becomes null.
        if (value.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        // Looked up before the built-in cases, so a converter registered for, say, float replaces
        // the built-in reading.
        if (Converters.TryGetValue(type, out var conv)) return conv(value);
        // A value that isn't a string keeps its JSON spelling: 12 becomes "12".
        if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        if (type == typeof(float)) return value.GetSingle();
        if (type == typeof(double)) return value.GetDouble();
        if (type == typeof(int)) return value.GetInt32();
        if (type == typeof(long)) return value.GetInt64();
        if (type == typeof(bool)) return value.GetBoolean();
        // Names must match in case, and Enum.Parse throws on an unknown one; anything but a string
        // is read as the underlying number.
        if (type.IsEnum)
            return value.ValueKind == JsonValueKind.String ? Enum.Parse(type, value.GetString()!, ignoreCase: false) : Enum.ToObject(type, value.GetInt32());
        if (type == typeof(Vector2)) return Vec2(value, "", "");
        if (type == typeof(Vector3)) return Vec3(value, "", "");
        if (type == typeof(Vector4)) return Vec4(value, "", "");
        // Rotations are written as three Euler angles, not as four quaternion components.
        if (type == typeof(Quaternion)) return EulerMath.FromEuler(Vec3(value, "", ""));
        // An empty path means no asset. A string whose type has no loader falls through to the
        // deserializer at the end.
        if (value.ValueKind == JsonValueKind.String && HasLoader(type))
        {
            var path = value.GetString()!;
            return path.Length == 0 ? null : Assets.Load(type, path);
        }
        var element = ElementType(type);
        if (element != null && value.ValueKind == JsonValueKind.Array)
            return Collection(type, element, value.EnumerateArray().Select(v => Convert(v, element)).ToList());
        return value.Deserialize(type, JsonRecords.Options);
    }

    /// <summary>An array or a <see cref="List{T}"/> of <paramref name="type"/> holding <paramref name="items"/>.</summary>
    static object Collection(Type type, Type element, List<object?> items)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    /// <summary>
    /// An InvalidOperationException from the lookup counts as "no loader", so Convert goes on to
    /// its later cases instead of failing.
    /// </summary>
    static bool HasLoader(Type type)
    {
        try { return Assets.HasLoader(type); }
        catch (InvalidOperationException) { return false; }
    }

    public static Type? ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    /// <summary>
    /// For a collection member, anything but a JSON array, null included, yields an empty
    /// collection rather than null. The where text only labels error messages.
    /// </summary>
    internal static object? ResolveReference(JsonElement value, Type type, SceneObject root, string where)
    {
        var element = ElementType(type);
        if (element != null)
            return Collection(type, element, value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().Select(v => ResolveOne(v, element, root, where)).ToList() : []);
        return ResolveOne(value, type, root, where);
    }

    static object? ResolveOne(JsonElement value, Type type, SceneObject root, string where)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var text = value.GetString() ?? "";
        if (text.Length == 0) return null;
        if (!text.StartsWith('@')) throw new AssetLoadException($"{where}: reference '{text}' must start with '@'");
        var path = text[1..].Trim('/');
        var target = path is "" or "." ? root.Transform : root.Transform.Find(path);
        if (target == null) throw new AssetLoadException($"{where}: reference '{text}' points at no object");
        if (type == typeof(SceneObject)) return target.SceneObject;
        var component = target.SceneObject.GetComponent(type);
        return component ?? throw new AssetLoadException($"{where}: '{text}' has no {type.Name}");
    }

    public static Vector2 Vec2(JsonElement e, string file, string where)
    {
        var v = Floats(e, 2, file, where, 0);
        return new Vector2(v[0], v[1]);
    }

    public static Vector3 Vec3(JsonElement e, string file, string where, float fill = 0)
    {
        var v = Floats(e, 3, file, where, fill);
        return new Vector3(v[0], v[1], v[2]);
    }

    public static Vector4 Vec4(JsonElement e, string file, string where)
    {
        var v = Floats(e, 4, file, where, 0);
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Starts with every slot set to fill, then overwrites from the left: [5, 6] with n = 3 and
    /// fill 1 gives 5, 6, 1.
    /// </summary>
    static float[] Floats(JsonElement e, int n, string file, string where, float fill)
    {
        if (e.ValueKind != JsonValueKind.Array)
            throw new AssetLoadException($"{file}{(file.Length > 0 ? ": " : "")}{where}: expected an array of {n} numbers");
        var result = new float[n];
        Array.Fill(result, fill);
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (i >= n) throw new AssetLoadException($"{file}{(file.Length > 0 ? ": " : "")}{where}: more than {n} numbers");
            result[i++] = item.GetSingle();
        }
        // The first two numbers are required; only the third and fourth may be left to fill.
        if (i < 2 && n >= 2) throw new AssetLoadException($"{file}{(file.Length > 0 ? ": " : "")}{where}: expected {n} numbers");
        return result;
    }
}
