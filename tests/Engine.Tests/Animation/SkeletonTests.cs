/*
 * Checks skeleton parsing, posing and playback against a small two-bone rig whose positions can be
 * worked out by hand. Most playback tests get a SkeletonView from View, move it with Advance, call
 * UpdatePose and read the slot poses; one lets a FrameLoop drive the view instead. The error tests
 * break one piece of the Rig text at a time. The last test points the static asset root at the
 * real resources folder and loads the rigs found there, so it depends on the folder layout above
 * the test binaries.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;
using Xunit;
using AssetStore = Engine.Assets.Assets;

namespace Engine.Tests.Animation;

public class SkeletonTests
{
    // root at (10, 0); arm 20 px along root's x, turned by the animation from 0 to 90 degrees over 1 s.
    const string Rig = """
    {
      "width": 128, "height": 128,
      "bones": [
        { "name": "root", "x": 10, "y": 0 },
        { "name": "arm", "parent": "root", "x": 20, "y": 0, "scaleX": 2 }
      ],
      "slots": [
        { "name": "body", "bone": "root", "attachment": "rig/body", "width": 40, "height": 40 },
        { "name": "hand", "bone": "arm", "attachment": "rig/hand", "x": 5, "y": 0, "width": 8, "height": 4, "pivotX": 0, "pivotY": 0.5, "alpha": 0.5 }
      ],
      "animations": {
        "wave": {
          "duration": 1,
          "bones": {
            "root": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] },
            "arm": { "translate": [ { "time": 0, "x": 0, "y": 0, "curve": "step" }, { "time": 0.5, "x": 0, "y": 10 } ] }
          },
          "slots": { "hand": { "alpha": [ { "time": 0, "value": 1 }, { "time": 1, "value": 0 } ] } }
        }
      }
    }
    """;

    /// <summary>
    /// Resets the static clock and starts "wave" directly, without a FrameLoop, so time moves only
    /// when a test calls Advance.
    /// </summary>
    static SkeletonView View(bool loop)
    {
        Time.Reset();
        var world = new World { ExceptionHandler = (e, _, _) => throw e };
        var view = world.Create("head").AddComponent<SkeletonView>();
        view.data = SkeletonData.Parse(Rig, "test/rig.json");
        view.SetAnimation("wave", loop);
        return view;
    }

    /// <summary>
    /// Maps the slot's local zero point, which is its pivot, through the slot transform.
    /// </summary>
    static Vector2 Origin(SkeletonSlotPose p) => Vector2.Transform(Vector2.Zero, p.Transform);

    /// <summary>
    /// The hand sits 30 px from the root: 20 for the arm plus its own offset 5 doubled by the arm's
    /// scaleX. Its x-axis has length 2 for the same reason. Alpha is the slot's 0.5 times the
    /// animated value, so 0.25 s gives 0.5 * 0.75 = 0.375. The 1.25 s row loops back to the 0.25 s
    /// result. The 3 s row holds the end pose, where the offset (30, 10) turned by 90 degrees is
    /// (-10, 30), added to the root's 10.
    /// </summary>
    public static TheoryData<float, bool, float, float, float, float, float> Times => new()
    {
        // time, loop, hand origin x, y, hand x-axis direction x, y, hand alpha
        { 0f, true, 10 + 20 + 10, 0, 2, 0, 0.5f },
        { 0.25f, true, 10 + 30 * MathF.Cos(MathF.PI / 8), 30 * MathF.Sin(MathF.PI / 8), 2 * MathF.Cos(MathF.PI / 8), 2 * MathF.Sin(MathF.PI / 8), 0.375f },
        // at 0.5 s the step key lifts the arm by 10 in root space; root has turned 45 degrees
        { 0.5f, true, 10 + (30 - 10) * MathF.Sqrt(0.5f), (30 + 10) * MathF.Sqrt(0.5f), MathF.Sqrt(2), MathF.Sqrt(2), 0.25f },
        { 1.25f, true, 10 + 30 * MathF.Cos(MathF.PI / 8), 30 * MathF.Sin(MathF.PI / 8), 2 * MathF.Cos(MathF.PI / 8), 2 * MathF.Sin(MathF.PI / 8), 0.375f },
        { 3f, false, 10 - 10, 30, 0, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void Two_bone_pose_at_chosen_times(float time, bool loop, float x, float y, float axisX, float axisY, float alpha)
    {
        var view = View(loop);
        view.Advance(time);
        view.UpdatePose();
        Assert.Equal(2, view.Pose.Count);
        // Poses come in slot order, so index 0 is "body" and index 1 is "hand".
        var hand = view.Pose[1];
        Assert.Equal("hand", hand.Slot);
        Assert.Equal("rig/hand", hand.Attachment);
        var origin = Origin(hand);
        Assert.Equal(x, origin.X, 3);
        Assert.Equal(y, origin.Y, 3);
        // TransformNormal leaves out the translation, so only rotation and scale remain in the
        // axis.
        var axis = Vector2.TransformNormal(Vector2.UnitX, hand.Transform);
        Assert.Equal(axisX, axis.X, 3);
        Assert.Equal(axisY, axis.Y, 3);
        Assert.Equal(alpha, hand.Alpha, 3);
    }

    [Fact]
    public void Corners_follow_pivot_and_size()
    {
        var view = View(loop: true);
        Span<Vector2> c = stackalloc Vector2[4];
        view.Pose[0].GetCorners(c);
        // The body gives no pivot and is centred: 40 by 40 around the root at (10, 0). Corners 0
        // and 2 are diagonal opposites.
        Assert.Equal(new Vector2(-10, -20), c[0]);
        Assert.Equal(new Vector2(30, 20), c[2]);
        view.Pose[1].GetCorners(c); // pivot (0, 0.5), arm scaled 2 along x
        // The hand starts at its left edge, x = 40, and its width 8 is doubled to 16, ending at
        // 56. The height stays 4, so y runs from -2 to 2.
        Assert.Equal(new Vector2(40, -2), c[0]);
        Assert.Equal(new Vector2(56, 2), c[2]);
    }

    [Fact]
    public void One_shot_completes_once_and_new_data_rebuilds()
    {
        var view = View(loop: false);
        int completed = 0;
        view.Completed += _ => completed++;
        // The second step passes the 1 s end at 1.2 s, and the third must not raise Completed
        // again.
        view.Advance(0.6f);
        view.Advance(0.6f);
        view.Advance(0.6f);
        Assert.Equal(1, completed);
        Assert.True(view.IsComplete);

        // The searched text occurs only in the root bone, so the new rig differs just in where the
        // root stands. Assigning data is enough: the next UpdatePose rebuilds from it and playback
        // returns to time 0.
        view.data = SkeletonData.Parse(Rig.Replace("\"x\": 10, \"y\": 0 }", "\"x\": -50, \"y\": 0 }"), "test/rig2.json");
        view.UpdatePose();
        Assert.Equal(0f, view.Time);
        Assert.Equal(-50f, Origin(view.Pose[0]).X, 3);
    }

    [Fact]
    public void Loop_flag_decides_play_through_frames()
    {
        Time.Reset();
        var world = new World { ExceptionHandler = (e, _, _) => throw e };
        var loop = new FrameLoop(world);
        var view = world.Create("head").AddComponent<SkeletonView>();
        view.data = SkeletonData.Parse(Rig, "test/rig.json");
        // The fields are set before the first tick, and the view must pick them up by itself,
        // without SetAnimation.
        view.animation = "wave";
        view.loop = false;
        // 1.6 s runs past the 1 s duration. A looping clip would be at 0.6 s with a hand alpha of
        // 0.2, not complete at 0.
        for (int i = 0; i < 16; i++) loop.Tick(0.1f);
        Assert.Equal("wave", view.CurrentAnimation?.Name);
        Assert.True(view.IsComplete);
        Assert.Equal(0f, view.Pose[1].Alpha, 3);
    }

    /// <summary>
    /// Each row gives the text to find, its replacement, and the place and message expected in the
    /// error. The find text must match Rig exactly, since a Replace that finds nothing leaves a
    /// valid rig and no exception. Indices in places are zero-based, so bones[1] is the arm.
    /// </summary>
    [Theory]
    [InlineData("\"parent\": \"root\"", "\"parent\": \"spine\"", "bones[1]", "unknown parent 'spine'")]
    [InlineData("\"bone\": \"arm\"", "\"bone\": \"leg\"", "slots[1]", "unknown bone 'leg'")]
    [InlineData("{ \"time\": 1, \"value\": 90 }", "{ \"time\": 1, \"value\": \"ninety\" }", "animations.wave.bones.root.rotate[1].value", "must be a number")]
    [InlineData("{ \"time\": 1, \"value\": 90 }", "{ \"value\": 90 }", "animations.wave.bones.root.rotate[1]", "needs a \"time\"")]
    [InlineData("{ \"time\": 1, \"value\": 90 }", "{ \"time\": -1, \"value\": 90 }", "animations.wave.bones.root.rotate[1]", "comes before")]
    [InlineData("\"curve\": \"step\"", "\"curve\": \"bouncy\"", "animations.wave.bones.arm.translate[0].curve", "unknown curve")]
    [InlineData("\"hand\": { \"alpha\"", "\"foot\": { \"alpha\"", "animations.wave.slots.foot", "unknown slot")]
    public void Broken_data_names_file_and_place(string find, string replace, string place, string message)
    {
        var e = Assert.Throws<AssetLoadException>(() => SkeletonData.Parse(Rig.Replace(find, replace), "test/rig.json"));
        Assert.Contains("test/rig.json", e.Message);
        Assert.Contains(place, e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Every_shipped_rig_loads_through_the_asset_loader()
    {
        var root = FindResources();
        var before = AssetStore.Root;
        try
        {
            AssetStore.Root = root;
            // Cached assets belong to the previous root, so the cache is emptied whenever the root
            // changes, here and when it is restored.
            AssetStore.ClearCache();
            var paths = AssetStore.List<SkeletonData>("data/spinehead").Concat(AssetStore.List<SkeletonData>("data/spinelogo")).ToList();
            // Without this check an empty listing would let the loop below pass while testing
            // nothing.
            Assert.NotEmpty(paths);
            foreach (var path in paths)
            {
                var data = AssetStore.Load<SkeletonData>(path);
                Assert.NotNull(data);
                Assert.NotEmpty(data.Slots);
            }
            Assert.NotNull(AssetStore.Load<TextAsset>(paths[0])); // the text loader keeps its own .json view
        }
        finally
        {
            // The root is static and shared with other tests, so it is put back even when an
            // assertion fails.
            AssetStore.Root = before;
            AssetStore.ClearCache();
        }
    }

    /// <summary>
    /// Walks up from the test binaries to the first "resources" folder that contains
    /// data/spinehead, so another folder of that name on the way is passed over. Throws if it
    /// reaches the drive root without a match.
    /// </summary>
    static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "data", "spinehead"))) return candidate;
        }
        throw new DirectoryNotFoundException("resources/data/spinehead not found above the test folder");
    }
}
