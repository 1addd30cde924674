/*
 * Runs scenery components (an arc mover with its light beam, texture scrollers, a width-keeping
 * camera, a lens wobble and an instanced field) in a bare test world and compares their state with
 * hand-worked values. A test builds its objects through Make or Lens, sets their fields before the
 * first frame, then advances time by fixed steps and reads the result. Round length, the play flag
 * and the instancing switch are static, so Dispose puts them back before it tears the world down.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.hud;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

public sealed class SceneryEffectsTests : IDisposable
{
    readonly WorldFixture fx = new();
    /// <summary>
    /// Read while the test object is being built, before a test body can overwrite the static
    /// config, so Dispose has the earlier value to restore.
    /// </summary>
    readonly float whackTime = C.config.whack_total_time;

    public void Dispose()
    {
        C.config.whack_total_time = whackTime;
        GameFlow.startgame = false;
        Graphics.AllowInstancing = true;
        // ToList takes a snapshot, so destroying a root cannot disturb the enumeration.
        foreach (var root in fx.World.Roots.ToList()) fx.World.Destroy(root.SceneObject);
        fx.Tick();
        fx.Dispose();
    }

    /// <summary>
    /// Maps an angle into 0 to 360. C# keeps the sign in %, so -60 gives -60, then 300; without the
    /// added 360 it would stay negative.
    /// </summary>
    static float Turn(float degrees) => (degrees % 360 + 360) % 360;

    T Make<T>(string name = "fx") where T : Component, new() => fx.World.Create(name).AddComponent<T>();

    // The sun waits at the left end while the rule card shows (play not started), then crosses over the round.
    [Fact]
    public void The_arc_mover_waits_for_play_rises_over_the_half_circle_and_stops_at_its_right_end()
    {
        C.config.whack_total_time = 30;
        GameFlow.startgame = false;
        var arc = Make<FxCirleMove>();
        var beam = Make<FxHightLight>("beam");
        (beam.start_angle, beam.angle) = (-60, -60);
        arc.r = 4;
        arc.offset = new Vector3(1, 2, 3);
        var at = new List<Vector3>();
        fx.Loop.Tick(0);
        // 10 s pass with play off; neither beam nor arc may use any of the 30 s round.
        for (int i = 0; i < 40; i++) fx.Loop.Tick(0.25f);
        Assert.Equal(300, Turn(beam.Transform.EulerAngles.Z), 2); // -60°
        GameFlow.startgame = true;
        at.Add(arc.Transform.Position);
        // 60 steps of 0.25 s are 15 s, half the round, which puts the arc at its top.
        for (int i = 0; i < 60; i++) fx.Loop.Tick(0.25f);
        at.Add(arc.Transform.Position);
        for (int i = 0; i < 60; i++) fx.Loop.Tick(0.25f);
        at.Add(arc.Transform.Position);
        Assert.Equal(240, Turn(beam.Transform.EulerAngles.Z), 2); // -120°
        for (int i = 0; i < 40; i++) fx.Loop.Tick(0.25f);
        at.Add(arc.Transform.Position);
        // With centre (1, 2, 3) and radius 4 the ends lie at x = 1 - 4 and 1 + 4 and the top at y
        // = 2 + 4. The last point repeats, since time past the round moves nothing.
        Vector3[] expected = [new(-3, 2, 3), new(1, 6, 3), new(5, 2, 3), new(5, 2, 3)];
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], at[i]) < 0.02f, $"point {i}: {at[i]} instead of {expected[i]}");
    }

    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(128)]
    public void Scrolling_textures_move_by_time_not_by_frames_and_wrap_to_zero_after_one_repeat(int fps)
    {
        var scroller = Make<ShaderMoveOffset>("scroll");
        var layers = new[] { "near", "far" }.Select(n =>
        {
            var mr = fx.World.Create(n, scroller.Transform).AddComponent<MeshRenderer>();
            mr.TextureOffset = new Vector2(0, 0.25f);
            return mr;
        }).ToArray();
        (scroller.m_Speed1, scroller.m_Max1, scroller.m_Speed2, scroller.m_Max2) = (0.5f, 1, 0.25f, 1);
        // The frame rates are powers of two, so dt and its sums are exact in binary and the
        // offsets can be compared without a tolerance.
        float dt = 1f / fps;
        fx.Loop.Tick(0);
        for (int i = 0; i < fps; i++) fx.Loop.Tick(dt);
        Assert.Equal(new Vector2(-0.5f, 0.25f), layers[0].TextureOffset);
        Assert.Equal(new Vector2(-0.25f, 0.25f), layers[1].TextureOffset);
        for (int i = 1; i < fps; i++) fx.Loop.Tick(dt);
        // One frame short of 2 s: at 32 fps the offset is -1 + 1/64.
        Assert.Equal(-1 + dt / 2, layers[0].TextureOffset.X);
        fx.Loop.Tick(dt);
        // Reaching the full repeat of 1 resets the whole vector, so the y offset of 0.25 goes too.
        Assert.Equal(Vector2.Zero, layers[0].TextureOffset);
        Assert.Equal(new Vector2(-0.5f, 0.25f), layers[1].TextureOffset);
    }

    [Fact]
    public void The_camera_keeps_its_visible_width_whatever_the_screen_shape()
    {
        // Half the width times height over width: 5 × 1920 / 1080 = 8.889.
        Assert.Equal(8.889f, CameraAuto.HalfHeight(10, 1080, 1920), 3);
        Assert.Equal(2.5f, CameraAuto.HalfHeight(10, 1920, 960), 3);
        var cam = Make<Camera>("cam");
        cam.Orthographic = true;
        var auto = cam.AddComponent<CameraAuto>();
        auto.real_width = 10;
        fx.Tick();
        Assert.Equal(10 * 0.5f * Camera.PixelHeight / Camera.PixelWidth, cam.OrthographicSize, 4);
    }

    static (FxLensScreen Lens, PostEffect Post) Lens(WorldFixture fx, float c, float endcheck)
    {
        var obj = fx.World.Create("lens");
        var post = obj.AddComponent<PostEffect>();
        post.CoversUi = true;
        var lens = obj.AddComponent<FxLensScreen>();
        (lens.a, lens.b, lens.c, lens.d, lens.endcheck) = (3, 3, c, 0.15f, endcheck);
        // Runs one frame with the fields already set, before a test sends its message.
        fx.Tick();
        return (lens, post);
    }

    [Fact]
    public void A_second_panel_restarts_the_wobble_and_the_wobble_ends_when_its_envelope_reaches_the_threshold()
    {
        var (lens, post) = Lens(fx, c: 12, endcheck: 3);
        Assert.Equal(-1, lens.t);
        GMsg.Invoke(GHud.msg_ui_fx);
        fx.Tick(30);
        Assert.True(post.IsActive);
        Assert.InRange(lens.t, 0.49f, 0.51f);
        GMsg.Invoke(GHud.msg_ui_fx);
        Assert.Equal(0, lens.t);
        fx.Tick(1);
        Assert.Equal(1f / 60, lens.t, 5);

        // 12·e^(−t) = 3 at t = ln 4 ≈ 1.386 s; the swing itself crosses zero well before that.
        bool quietWhilePlaying = false;
        for (int frame = 2; frame <= 82; frame++)
        {
            fx.Tick();
            Assert.True(lens.boolP, $"ended at frame {frame}");
            // Notes a frame where the swing is under the threshold while the effect still plays,
            // which proves that the swing alone does not end it.
            quietWhilePlaying |= MathF.Abs(PostObj.Damping(lens.t, lens.a, lens.b, lens.c)) <= lens.endcheck;
            Assert.InRange(post.LensDistortion, -0.12f, 0.12f);
            Assert.InRange(post.ChromaticAberration, 0, 0.15f);
        }
        Assert.True(quietWhilePlaying);
        // Frame 83 is at 1.383 s, just before ln 4; frame 84, at 1.4 s, is past it.
        fx.Tick(2);
        Assert.Equal((-1f, false, 0f, 0f), (lens.t, lens.boolP, post.LensDistortion, post.ChromaticAberration));
        Assert.False(post.IsActive);
    }

    [Fact]
    public void A_wave_that_never_reaches_the_threshold_ends_at_once()
    {
        // The envelope starts at 1, already below 3, so the first frame ends the wave.
        var (lens, post) = Lens(fx, c: 1, endcheck: 3);
        GMsg.Invoke(GHud.msg_ui_fx);
        fx.Tick();
        Assert.Equal((-1f, 0f), (lens.t, post.LensDistortion));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_instanced_field_draws_in_one_batch_or_switches_itself_off(bool deviceInstances, bool materialInstances, bool draws)
    {
        Graphics.AllowInstancing = deviceInstances;
        var field = Make<GPUInst>("field");
        field.Transform.Position = new Vector3(2, -1, 3);
        (field.count, field.sizex, field.sizey, field.min_angle, field.max_angle) = (40, 1.5f, 4, -20, 20);
        field.EnableInstancing = materialInstances;
        fx.Tick();
        Assert.Equal(draws, field.Enabled);
        var batches = Graphics.Pending.Where(b => b.Transforms == field.matri4x4).ToList();
        Assert.Equal(draws ? 1 : 0, batches.Count);
        if (!draws) return;
        Assert.Equal(40, batches[0].Transforms.Length);
        // The spread is position plus or minus size: x is 2 ± 1.5 and z is 3 ± 4, while y sits
        // half a unit above -1.
        Assert.All(field.matri4x4, m =>
        {
            Assert.InRange(m.Translation.X, 0.5f, 3.5f);
            Assert.Equal(-0.5f, m.Translation.Y, 4);
            Assert.InRange(m.Translation.Z, -1, 7);
        });
    }
}
