using Engine.Diagnostics;
using Engine.Scene;

namespace PartyTable.core;

/// <summary>The object pools of the current scene: active objects tagged "pool", by object name.</summary>
public static class GPool
{
    public const string tag = "pool";

    public static Dictionary<string, PoolObj> dic = new(StringComparer.Ordinal);

    /// <summary>Starts every pool found in the scene afresh; a later object of the same name replaces an earlier one.</summary>
    public static void Init()
    {
        var found = new Dictionary<string, PoolObj>(StringComparer.Ordinal);
        foreach (var obj in World.Current.FindAllWithTag(tag))
        {
            var pool = obj.GetComponent<PoolObj>();
            if (pool == null)
            {
                Log.Error("object tagged pool has no PoolObj:" + obj.Name);
                continue;
            }
            pool.Init();
            found[obj.Name] = pool;
        }
        dic = found;
    }

    public static PoolObj? Get(string name)
    {
        if (dic.TryGetValue(name, out var pool) && pool.IsAlive) return pool;
        Log.Warn("Can not find name:" + name);
        return null;
    }
}
