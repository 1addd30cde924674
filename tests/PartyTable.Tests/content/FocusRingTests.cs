using Engine.Assets;
using Engine.UI;
using PartyTable.Tests.screens;

namespace PartyTable.Tests.content;

/// <summary>
/// Every control the keyboard or a pad can reach in a menu layout has a focus ring drawn for its shape: without one
/// the focus shows as a bare white rectangle that matches nothing in the kit.
/// </summary>
public sealed class FocusRingTests : IDisposable
{
    readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [MemberData(nameof(TextFitTests.Layouts), MemberType = typeof(TextFitTests))]
    public void Each_reachable_control_has_a_ring_of_its_shape(string layout)
    {
        var prefab = Assets.Load<Prefab>("ui/" + layout);
        Assert.NotNull(prefab);
        var root = prefab.Instantiate(fx.World.World);
        var bare = TextFitTests.Tree(root.Transform)
            .SelectMany(o => o.GetComponents<Selectable>())
            .Where(s => s.Navigable && s.FocusSprite == null)
            .Select(s => TextFitTests.PathOf(s.Transform))
            .ToList();
        fx.World.World.Destroy(root);
        Assert.True(bare.Count == 0, "no focus ring: " + string.Join(", ", bare));
    }
}
