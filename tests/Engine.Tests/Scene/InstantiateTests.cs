/*
 * Checks what World.Instantiate carries over to a copy of an object tree. Linker holds one field
 * of each kind that matters: references to objects, transforms and components, a list, plain
 * values, and private fields with and without SerializeField. The first test sets them all on the
 * original and compares the copy; the second follows the activation of a copied child through the
 * journal of a LifecycleProbe.
 */
using Xunit;
using Engine.Scene;

namespace Engine.Tests.Scene;

sealed class Linker : Component
{
    public SceneObject? target;
    public Transform? targetTransform;
    public Linker? peer;
    public List<Transform> items = [];
    public int count;
    public string label = "";
    [SerializeField] int _hidden;
    public int Hidden { get => _hidden; set => _hidden = value; }
    /// <summary>
    /// Private and without SerializeField, so a copy starts it at 0 whatever the original holds.
    /// </summary>
    int _runtimeOnly;
    public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }
}

public class InstantiateTests
{
    [Fact]
    public void References_inside_the_copied_tree_point_into_the_copy_and_outside_ones_stay()
    {
        var w = new WorldFixture().World;
        var outside = w.Create("outside");
        var root = w.Create("root");
        var a = w.Create("a", root.Transform);
        var b = w.Create("b", a.Transform);
        var link = root.AddComponent<Linker>();
        var bLink = b.AddComponent<Linker>();
        link.target = b;
        link.targetTransform = a.Transform;
        link.peer = bLink;
        // Mixes a transform inside the tree with one outside it, so each element has to be
        // remapped or kept on its own.
        link.items = [a.Transform, outside.Transform];
        link.count = 7;
        link.label = "x";
        link.Hidden = 3;
        link.RuntimeOnly = 9;
        // A reference from a child out of the tree, to show that the rule holds below the root.
        bLink.target = outside;

        var copy = w.Instantiate(root);
        var cl = copy.GetComponent<Linker>()!;
        var cb = copy.Transform.Find("a/b")!.SceneObject;
        Assert.NotSame(root, copy);
        Assert.Same(cb, cl.target);
        Assert.Same(copy.Transform.Find("a"), cl.targetTransform);
        Assert.Same(cb.GetComponent<Linker>(), cl.peer);
        Assert.Same(outside, cb.GetComponent<Linker>()!.target);
        // The list itself must be new; if it were shared, adding to one would change the other.
        Assert.NotSame(link.items, cl.items);
        Assert.Equal([copy.Transform.Find("a")!, outside.Transform], cl.items);
        // Hidden comes over as 3 through its serialized field, while RuntimeOnly was 9 and is 0 in
        // the copy.
        Assert.Equal((7, "x", 3, 0), (cl.count, cl.label, cl.Hidden, cl.RuntimeOnly));
    }

    [Fact]
    public void A_copy_of_an_inactive_child_stays_inactive_and_wakes_only_when_shown()
    {
        var f = new WorldFixture();
        var root = f.World.Create("root");
        var child = f.World.Create("child", root.Transform);
        // Switched off before the probe is added, so the original has not woken when it is copied.
        child.SetActive(false);
        child.AddComponent<LifecycleProbe>();
        var copy = f.World.Instantiate(root);
        var probe = copy.Transform.Find("child")!.SceneObject.GetComponent<LifecycleProbe>()!;
        Assert.Empty(probe.Journal);
        // The root of the copy is already active, so showing the child is enough to run Awake and
        // then OnEnable.
        copy.Transform.Find("child")!.SceneObject.SetActive(true);
        Assert.Equal(["child:Awake", "child:OnEnable"], probe.Journal);
    }
}
