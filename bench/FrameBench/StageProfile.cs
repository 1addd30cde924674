/*
 * Run looks at the live game in two passes, and both push it forward, so play differs from one
 * measurement to the next. The first pass drives the private Tick in place of game.Tick and sums
 * bytes per stage in one dictionary, with UpdateByType splitting the Update stage by component
 * type. The second goes back to game.Tick through Measure: one baseline, then one measurement per
 * type with that type's components disabled. Byte counts cover the calling thread alone, and the
 * caller's beforeFrame input runs outside them.
 */
using System.Reflection;
using Engine.Scene;
using Engine.Timing;

namespace FrameBench;

/// <summary>
/// Finds where a frame allocates: runs the frame loop's stages one by one (the order of Engine.Hosting.FrameLoop)
/// with an allocation count around each stage and each system, then switches off one component type at a time
/// to see which types' own steps allocate.
/// </summary>
public static class StageProfile
{
    const float Step = 1f / 60f;

    public static void Run(BootedGame game, int frames, Action? beforeFrame = null)
    {
        var bytes = new Dictionary<string, long>(StringComparer.Ordinal);
        // Carries simulated time not yet used up by a fixed step from one frame to the next.
        float accumulator = 0;
        for (int f = 0; f < frames; f++)
        {
            beforeFrame?.Invoke();
            Tick(game.World, ref accumulator, bytes);
        }
        Console.WriteLine("  allocation by stage (bytes per frame):");
        foreach (var (stage, total) in bytes.Where(p => p.Value > 0).OrderByDescending(p => p.Value))
            Console.WriteLine($"    {total / (double)frames,9:F1}  {stage}");

        long baseline = Measure(game, frames, beforeFrame);
        Console.WriteLine($"  with every component on: {baseline / (double)frames:F1} B/frame; switching off one type at a time:");
        var types = game.World.FindComponents<Component>().Where(c => c is not Transform).Select(c => c.GetType()).Distinct().ToList();
        foreach (var type in types)
        {
            // Holds just the components enabled at this moment, so switching back on does not wake
            // ones that were already off. The match is on exact type; a subclass gets its own
            // turn.
            var off = game.World.FindComponents<Component>().Where(c => c.GetType() == type && c.Enabled).ToList();
            foreach (var c in off) c.Enabled = false;
            // Unmeasured frames let the work caused by the switch itself pass before counting; the
            // five below do the same after switching back.
            for (int i = 0; i < 5; i++) game.Tick();
            long without = Measure(game, frames, beforeFrame);
            foreach (var c in off) c.Enabled = true;
            for (int i = 0; i < 5; i++) game.Tick();
            // With 600 frames, a baseline of 60000 bytes and 48000 without the type, this gives 20
            // B/frame and is listed; 4 or less, or a negative result, is dropped.
            double saved = (baseline - without) / (double)frames;
            if (saved > 4) Console.WriteLine($"    {saved,9:F1}  {type.Name} ({off.Count})");
        }
    }

    static long Measure(BootedGame game, int frames, Action? beforeFrame)
    {
        long total = 0;
        for (int f = 0; f < frames; f++)
        {
            beforeFrame?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Tick();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return total;
    }

    /// <summary>
    /// Delegates are looked up by reflection once per component; a stored null marks one with no
    /// Update override to call.
    /// </summary>
    static readonly Dictionary<Component, Action?> Updates = [];

    /// <summary>The Update stage, one component at a time, counted by component type. Same components as
    /// World.RunUpdate runs (active and enabled, started), in hierarchy order rather than the world's own.</summary>
    static void UpdateByType(World world, Dictionary<string, long> bytes)
    {
        foreach (var c in world.FindComponents<Component>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (!Updates.TryGetValue(c, out var update))
            {
                var method = c.GetType().GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                update = method == null || method.DeclaringType == typeof(Component) ? null : method.CreateDelegate<Action>(c);
                Updates[c] = update;
            }
            if (update == null) continue;
            // Read after the lookup and delegate creation, so neither is charged to the component.
            long before = GC.GetAllocatedBytesForCurrentThread();
            update();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used == 0) continue;
            string key = "Update of " + c.GetType().Name;
            bytes[key] = bytes.GetValueOrDefault(key) + used;
        }
    }

    /// <summary>
    /// Property names are checked only at run time: one that no longer exists in the engine fails
    /// here with a null reference. Static properties take a null target.
    /// </summary>
    static void Set(Type type, string property, object? target, object value) =>
        type.GetProperty(property, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)!
            .SetValue(target, value);

    static void Tick(World world, ref float accumulator, Dictionary<string, long> bytes)
    {
        // Callers build the stage name and delegate before the first reading, and the dictionary
        // grows only after the second, so neither is counted. Repeated calls under one name add
        // up, as with several fixed steps in a frame.
        void Count(string stage, Action run)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            bytes[stage] = bytes.GetValueOrDefault(stage) + GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The loop's own clock setters are internal to the engine; the profile sets them the same way.
        Set(typeof(World), "Frame", world, world.Frame + 1);
        Set(typeof(Time), "FrameCount", null, world.Frame);
        Set(typeof(Time), "UnscaledDeltaTime", null, Step);
        Set(typeof(Time), "UnscaledSinceStart", null, Time.UnscaledSinceStart + Step);
        Set(typeof(Time), "SinceStart", null, Time.SinceStart + Step * Time.TimeScale);
        float dt = Step * Time.TimeScale;
        var systems = world.Systems;
        Count("input", Engine.Input.Input.BeginFrame);
        foreach (var s in systems) Count(s.GetType().Name + ".OnInput", s.OnInput);
        foreach (var s in systems) Count(s.GetType().Name + ".OnUserInterface", s.OnUserInterface);
        // If the fixed step were 0.02 at time scale 1, the first frame would reach 0.0167 and run
        // none, the second 0.0333 and run one, leaving 0.0133.
        accumulator += dt;
        Set(typeof(Time), "InFixedStep", null, true);
        Set(typeof(Time), "DeltaTime", null, Time.FixedDeltaTime);
        while (accumulator >= Time.FixedDeltaTime)
        {
            accumulator -= Time.FixedDeltaTime;
            Count("FixedUpdate", world.RunFixedUpdate);
            foreach (var s in systems) Count(s.GetType().Name + ".OnFixedStep", () => s.OnFixedStep(Time.FixedDeltaTime));
        }
        Set(typeof(Time), "InFixedStep", null, false);
        // Must be put back to the frame's scaled length before Start and Update, which would
        // otherwise read the fixed step.
        Set(typeof(Time), "DeltaTime", null, dt);
        Count("Start", world.RunStart);
        UpdateByType(world, bytes);
        foreach (var s in systems) Count(s.GetType().Name + ".OnUpdate", s.OnUpdate);
        Count("timers, routines, tweens", () => world.Scheduler.Tick(dt, Step));
        Count("LateUpdate", world.RunLateUpdate);
        foreach (var s in systems) Count(s.GetType().Name + ".OnLateUpdate", s.OnLateUpdate);
        Count("end of frame", world.Scheduler.RunEndOfFrame);
        Count("destruction", world.FlushDestroyed);
        foreach (var s in systems) Count(s.GetType().Name + ".OnDraw", s.OnDraw);
    }
}
