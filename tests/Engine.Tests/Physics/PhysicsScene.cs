/*
 * Gives physics tests a fresh world and a frame loop, and advances them by exactly one fixed step
 * per tick. EventProbe components write callbacks into the scene's Log, stamped with the Step
 * counter that Steps advances. The constructor resets static engine state, so scenes are meant to
 * be used one after another, not interleaved.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tests.Physics;

/// <summary>A world stepped one fixed step per frame, with helpers for tiny 3D scenes.</summary>
sealed class PhysicsScene : IDisposable
{
    public readonly World World;
    public readonly FrameLoop Loop;
    public readonly List<string> Log = [];
    public int Step;

    public PhysicsScene()
    {
        // These statics outlive a scene; without the resets, time, input or layer settings would
        // carry over from the previous test.
        Time.Reset();
        Engine.Input.Input.Reset();
        Engine.Physics.Physics.ResetLayerCollisions();
        // Rethrows, so an exception raised in a component callback fails the test.
        World = new World { ExceptionHandler = (e, _, _) => throw e };
        Loop = new FrameLoop(World);
    }

    /// <summary>
    /// Creates the system on first use, whereas Dispose only looks it up and so does not create one
    /// just to dispose it.
    /// </summary>
    public PhysicsWorld Physics => World.GetOrAddSystem<PhysicsWorld>();

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Step++;
            Loop.Tick(Time.FixedDeltaTime);
        }
    }

    /// <summary>
    /// The condition is tested before each step and once more at the end: one that already holds
    /// costs no steps, and one met on the last step still passes. It is called repeatedly, so it
    /// should have no side effects.
    /// </summary>
    public void StepUntil(Func<bool> done, int limit, string what)
    {
        for (int i = 0; i < limit && !done(); i++) Steps(1);
        if (!done()) throw new Xunit.Sdk.XunitException($"{what}: not reached in {limit} steps");
    }

    /// <summary>
    /// The box is 1 thick, so its centre sits 0.5 below the requested top.
    /// </summary>
    public SceneObject Floor(float top = 0, string name = "floor")
    {
        var o = World.Create(name);
        o.Transform.Position = new Vector3(0, top - 0.5f, 0);
        o.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        return o;
    }

    public Rigidbody Ball(Vector3 at, float radius = 0.5f, string name = "ball", float bounce = 0)
    {
        var o = World.Create(name);
        o.Transform.Position = at;
        var c = o.AddComponent<SphereCollider>();
        c.radius = radius;
        c.bounciness = bounce;
        return o.AddComponent<Rigidbody>();
    }

    public T Zone<T>(Vector3 at, Vector3 size, string name = "zone") where T : Component, new()
    {
        var o = World.Create(name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return o.AddComponent<T>();
    }

    public EventProbe Probe(SceneObject o)
    {
        var p = o.AddComponent<EventProbe>();
        p.Scene = this;
        return p;
    }

    public void Dispose() => World.GetSystem<PhysicsWorld>()?.Dispose();
}

/// <summary>Writes "receiver kind other @step" for every physics callback it gets.</summary>
sealed class EventProbe : Component, IContactEnterHandler, IContactExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>
    /// Record needs this, so attach probes through PhysicsScene.Probe, or set it by hand before
    /// stepping.
    /// </summary>
    public PhysicsScene Scene = null!;
    public readonly List<Contact> Contacts = [];
    public Action<string, Component>? OnEvent;

    public void OnContactEnter(Contact contact)
    {
        Contacts.Add(contact);
        Record("contact+", contact.Collider);
    }

    public void OnContactExit(Contact contact) => Record("contact-", contact.Collider);
    public void OnTriggerEnter(Collider other) => Record("trigger+", other);
    public void OnTriggerExit(Collider other) => Record("trigger-", other);

    /// <summary>
    /// The log line comes first, so it survives a handler that destroys the other object.
    /// </summary>
    void Record(string kind, Collider other)
    {
        Scene.Log.Add($"{Name} {kind} {other.Name} @{Scene.Step}");
        OnEvent?.Invoke(kind, other);
    }
}
