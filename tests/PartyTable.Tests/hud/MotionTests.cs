/*
 * Checks the UI motion components and the layer test against worked numbers. WorldFixture steps
 * frames by count, and each component gets a first frame before it is triggered, so it has started
 * and knows its rest pose.
 */
using System.Numerics;
using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.Tests.support;

namespace PartyTable.Tests.hud;

public sealed class MotionTests : IDisposable
{
    readonly WorldFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Fact]
    public void Shake_jitters_within_the_radius_and_stop_returns_exactly_to_rest()
    {
        C.config.head_shake = 5;
        var obj = fx.World.Create("seat");
        // The rest position is set before the component exists, so it is the one Stop has to
        // restore.
        obj.Transform.LocalPosition = new Vector3(10, 20, 0);
        var shake = obj.AddComponent<UIShake>();
        fx.Tick(1);
        shake.Shake();
        for (int i = 0; i < 10; i++)
        {
            fx.Tick(1);
            var d = obj.Transform.LocalPosition - new Vector3(10, 20, 0);
            // The limit holds per axis, so a diagonal offset may be longer than 5.
            Assert.InRange(MathF.Abs(d.X), 0, 5);
            Assert.InRange(MathF.Abs(d.Y), 0, 5);
        }
        shake.Stop();
        // Compared without tolerance: leftover jitter, however small, would fail.
        Assert.Equal(new Vector3(10, 20, 0), obj.Transform.LocalPosition);
    }

    /// <summary>
    /// PingPong climbs to 0.4 at t = 0.4 and is back at 0 at t = 0.8. At t = 0.6 it is 0.2, giving
    /// a scale of 1.0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(0.2f, 1.0f)]
    [InlineData(0.4f, 1.2f)]
    [InlineData(0.6f, 1.0f)]
    [InlineData(0.8f, 0.8f)]
    public void Scale_pulses_between_min_and_min_plus_size(float t, float expected) =>
        Assert.Equal(expected, 0.8f + UIScale.PingPong(t, 0.4f), 3);

    /// <summary>
    /// The layer is a bit index: layer 8 is 1 &lt;&lt; 8 = 256, 128 is bit 7, and layer 0 is mask
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(8, 256, true)]
    [InlineData(8, 128, false)]
    [InlineData(0, 1, true)]
    public void In_layer_tests_the_objects_bit(int layer, int mask, bool expected)
    {
        var obj = fx.World.Create("o");
        obj.Layer = layer;
        Assert.Equal(expected, GClass.InLayer(obj, mask));
    }

    [Fact]
    public void A_second_need_two_sides_message_restarts_the_swing()
    {
        var obj = fx.World.Create("hint");
        var swing = obj.AddComponent<UIShakeAngle>();
        swing.endCheck = 0.01f;
        fx.Tick(1);
        GMsg.Invoke(UIShakeAngle.msg_need2side);
        fx.Tick(10);
        // Ten frames at 60 per second are about 0.167 seconds.
        Assert.InRange(swing.t, 0.15f, 0.18f);
        Assert.NotEqual(0, obj.Transform.EulerAngles.Z);
        GMsg.Invoke(UIShakeAngle.msg_need2side);
        // The message arrives in mid-swing and sets the clock back to zero at once, before another
        // frame runs.
        Assert.Equal(0, swing.t);
        // z = sin(2πt + π/3)·e^(−t) first passes zero at t = 1/3, where the swing settles.
        fx.Tick(25);
        Assert.Null(swing.action);
        Assert.Equal(Vector3.Zero, obj.Transform.EulerAngles);
    }
}
