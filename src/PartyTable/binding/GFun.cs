using Engine.Diagnostics;
using PartyTable.core;

namespace PartyTable.binding;

/// <summary>
/// Named formulas and the variables they read. Each variable name owns a slot that formulas bind
/// to when compiled, so evaluation reads an array instead of looking names up.
/// </summary>
public static class GFun
{
    public const string msg_clear = "clear_game_data";

    public static Dictionary<string, NRPFun> funs = new(StringComparer.Ordinal);
    /// <summary>Variable name → slot in the value table.</summary>
    public static Dictionary<string, int> dic = new(StringComparer.Ordinal);

    static float[] values = new float[8];
    static bool[] bound = new bool[8];
    static string[] unboundMessages = new string[8];
    static int count;
    static int[] parameterSlots = [];

    /// <summary>Compiles every formula of the configuration and sets its parameters to 0.</summary>
    public static void Init(GameData data)
    {
        funs = new Dictionary<string, NRPFun>(data.funs.Count, StringComparer.Ordinal);
        dic = new Dictionary<string, int>(data.parameter.Count, StringComparer.Ordinal);
        count = 0;
        parameterSlots = new int[data.parameter.Count];
        for (int i = 0; i < data.parameter.Count; i++)
        {
            int slot = Bind(data.parameter[i]);
            parameterSlots[i] = slot;
            Write(slot, 0);
        }
        foreach (var model in data.funs) funs[model.name] = GNRP.ToNRP(model.fun);
        GMsg.Remove(msg_clear, Clear);
        GMsg.Add(msg_clear, Clear);
    }

    public static void Set(string name, float value) => Write(Bind(name), value);

    /// <summary>Sets a variable through the slot from <see cref="Slot"/>; the per-frame path of the games.</summary>
    public static void Set(int slot, float value) => Write(slot, value);

    /// <summary>The slot of a variable, made on first use.</summary>
    public static int Slot(string name) => Bind(name);

    public static float Get(string name)
    {
        if (dic.TryGetValue(name, out int slot)) return Read(slot);
        Log.Error("GFun can not bind key:" + name);
        return 0;
    }

    /// <exception cref="KeyNotFoundException">no formula of that name is configured</exception>
    public static float Calculate(string name)
    {
        if (!funs.TryGetValue(name, out var fun))
            throw new KeyNotFoundException($"no formula named \"{name}\"");
        return GNRP.Calculate(fun);
    }

    /// <summary>Configured parameters back to 0; variables only ever set by code keep their values.</summary>
    public static void Clear()
    {
        foreach (int slot in parameterSlots) values[slot] = 0;
    }

    internal static int Bind(string name)
    {
        if (dic.TryGetValue(name, out int slot)) return slot;
        if (count == values.Length)
        {
            Array.Resize(ref values, count * 2);
            Array.Resize(ref bound, count * 2);
            Array.Resize(ref unboundMessages, count * 2);
        }
        slot = count++;
        values[slot] = 0;
        bound[slot] = false;
        unboundMessages[slot] = "GFun can not bind key:" + name;
        dic[name] = slot;
        return slot;
    }

    internal static float Read(int slot) => bound[slot] ? values[slot] : ReadUnbound(slot);

    static float ReadUnbound(int slot)
    {
        Log.Error(unboundMessages[slot]);
        return 0;
    }

    static void Write(int slot, float value)
    {
        values[slot] = value;
        bound[slot] = true;
    }
}
