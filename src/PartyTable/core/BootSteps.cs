using System.Reflection;
using Engine.Diagnostics;

namespace PartyTable.core;

/// <summary>
/// The steps marked with <see cref="BootStepAttribute"/> in the game assembly, found once per process.
/// A slot nobody fills is skipped with one log line per boot, so the game boots while a module is still missing.
/// Tests may <see cref="Set"/> a slot directly.
/// </summary>
public static class BootSteps
{
    static Dictionary<BootSlot, Action>? steps;

    /// <summary>Runs the step of <paramref name="slot"/>; false when no module fills it.</summary>
    public static bool Run(BootSlot slot)
    {
        if (Get(slot) is not { } step)
        {
            Log.Info($"boot step {slot}: no module connected");
            return false;
        }
        step();
        return true;
    }

    public static Action? Get(BootSlot slot) => Steps.TryGetValue(slot, out var step) ? step : null;

    /// <summary>Replaces (or with null removes) the step of a slot until <see cref="Rescan"/>.</summary>
    public static void Set(BootSlot slot, Action? step)
    {
        if (step == null) Steps.Remove(slot);
        else Steps[slot] = step;
    }

    /// <summary>Forgets replacements and finds the marked methods again.</summary>
    public static void Rescan() => steps = Scan(typeof(BootSteps).Assembly);

    static Dictionary<BootSlot, Action> Steps => steps ??= Scan(typeof(BootSteps).Assembly);

    /// <exception cref="InvalidOperationException">two methods claim one slot, or a marked method has the wrong shape</exception>
    internal static Dictionary<BootSlot, Action> Scan(Assembly assembly)
    {
        var found = new Dictionary<BootSlot, Action>();
        var owners = new Dictionary<BootSlot, string>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(flags))
            {
                var mark = method.GetCustomAttribute<BootStepAttribute>();
                if (mark == null) continue;
                string name = type.FullName + "." + method.Name;
                if (method.GetParameters().Length != 0 || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
                    throw new InvalidOperationException($"boot step {name} must be a static method without parameters returning nothing");
                if (owners.TryGetValue(mark.Slot, out var other))
                    throw new InvalidOperationException($"boot slot {mark.Slot} is claimed by both {other} and {name}");
                owners[mark.Slot] = name;
                found[mark.Slot] = method.CreateDelegate<Action>();
            }
        }
        return found;
    }
}
