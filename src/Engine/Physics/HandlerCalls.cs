using Engine.Scene;

namespace Engine.Physics;

/// <summary>Calls physics callbacks on an object's components (shared by the 3D and 2D worlds).</summary>
static class HandlerCalls
{
    /// <summary>Whether <paramref name="obj"/> (or <paramref name="owner"/>) has an active, enabled handler, so events
    /// nobody listens to cost no allocation.</summary>
    public static bool Has<T>(SceneObject obj, SceneObject? owner) where T : class => Has<T>(obj) || (owner != null && Has<T>(owner));

    static bool Has<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed) return false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary><see cref="Send{T}"/> to the collider's object, then to its rigidbody's object when that is another.</summary>
    public static void SendBoth<T>(SceneObject receiver, SceneObject? owner, Action<T> call, string stage) where T : class
    {
        Send(receiver, call, stage);
        if (owner != null) Send(owner, call, stage);
    }

    /// <summary>As <see cref="Send{T}"/> with the event passed along, so that a static callback captures nothing.</summary>
    public static void Send<T, TArg>(SceneObject obj, TArg arg, Action<T, TArg> call, string stage) where T : class
    {
        if (obj.IsDestroyed) return;
        var comps = obj.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is not T handler || !comp.IsActiveAndEnabled) continue;
            try { call(handler, arg); }
            catch (Exception ex) { obj.World.ExceptionHandler(ex, comp, stage); }
        }
    }

    /// <summary>Calls every active, enabled component of <paramref name="obj"/> that handles <typeparamref name="T"/>;
    /// a throwing handler goes to the world's exception handler and the rest still run.</summary>
    public static void Send<T>(SceneObject obj, Action<T> call, string stage) where T : class =>
        Send<T, Action<T>>(obj, call, static (handler, c) => c(handler), stage);
}
