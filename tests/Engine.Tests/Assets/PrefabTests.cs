/*
 * Checks how prefab JSON becomes an object tree: nesting, overrides, references between objects
 * and the wording of load errors. Each test writes its prefab files through Write into a temporary
 * asset root, loads them by path and instantiates them in a fresh world. Labelled is the component
 * the JSON fills in, and it records in Awake what had been set by then. The asset root and cache
 * are static, so the constructor redirects them and Dispose restores them around each test.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using Engine.Tests.Scene;
using Xunit;

namespace Engine.Tests.Assets;

/// <summary>
/// Has a field for each kind of value the tests put in JSON: text, number, vector, enum, component,
/// object and list of transforms.
/// </summary>
public sealed class Labelled : Component
{
    public string text = "";
    /// <summary>
    /// The default of 10 shows up when no prefab sets a size, as on the button.
    /// </summary>
    public int size = 10;
    public Vector2 offset;
    public Labelled? buddy;
    public SceneObject? target;
    public List<Transform> rows = [];
    public Engine.Timing.Ease ease;
    public int awakeSize = -1;

    /// <summary>
    /// Leaves -2 if buddy was still null and the size otherwise, so a test can tell whether
    /// references were filled in before Awake ran. The initial -1 means Awake has not run.
    /// </summary>
    protected internal override void Awake() => awakeSize = buddy == null ? -2 : size;
}

public sealed class PrefabTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each its own folder.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "prefab-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the root before it is
    /// replaced.
    /// </summary>
    readonly string _oldRoot = Engine.Assets.Assets.Root;

    public PrefabTests()
    {
        // File.WriteAllText does not create folders, so those used by the nested prefab paths must
        // exist first.
        Directory.CreateDirectory(Path.Combine(_root, "ui", "widgets"));
        Engine.Assets.Assets.Root = _root;
        Engine.Assets.Assets.ClearCache();
        ComponentRegistry.Register(typeof(PrefabTests).Assembly);
    }

    public void Dispose()
    {
        Engine.Assets.Assets.Root = _oldRoot;
        Engine.Assets.Assets.ClearCache();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// The path is the one later given to Load, without the ".prefab.json" ending.
    /// </summary>
    void Write(string path, string json) => File.WriteAllText(Path.Combine(_root, path + ".prefab.json"), json);

    [Fact]
    public void Nested_prefabs_take_overrides_and_references_resolve_before_awake()
    {
        Write("ui/widgets/button", """
            { "name": "button", "rect": { "size": [300, 120] },
              "components": [ { "type": "Labelled", "text": "default", "buddy": "@label" } ],
              "children": [ { "name": "label", "rect": {}, "components": [ { "type": "Labelled", "size": 40 } ] } ] }
            """);
        Write("ui/panel", """
            { "name": "panel", "rect": { "stretch": [0, 0, 0, 0] },
              "components": [ { "type": "Labelled", "target": "@btn_start/label", "rows": ["@btn_start", "@"], "ease": "OutBack", "offset": [1, 2] } ],
              "children": [
                { "prefab": "ui/widgets/button", "name": "btn_start", "rect": { "pos": [0, -400] },
                  "components": [ { "type": "Labelled", "text": "Start!" } ],
                  "overrides": { "label": { "components": [ { "type": "Labelled", "size": 64 } ], "active": false } } } ] }
            """);
        var world = new WorldFixture().World;
        var panel = Engine.Assets.Assets.Load<Prefab>("ui/panel")!.Instantiate(world);
        var button = panel.Transform.Find("btn_start")!.SceneObject;
        var label = button.Transform.Find("label")!.SceneObject;
        var panelLabel = panel.GetComponent<Labelled>()!;
        // Overrides merge field by field: the text is replaced, while the size keeps its default.
        Assert.Equal(("Start!", 10), (button.GetComponent<Labelled>()!.text, button.GetComponent<Labelled>()!.size));
        Assert.Equal(new Vector2(0, -400), button.RectTransform!.AnchoredPosition);
        // The panel sets only "pos", so the size still comes from the button's own file.
        Assert.Equal(new Vector2(300, 120), button.RectTransform!.SizeDelta);
        Assert.Same(label.GetComponent<Labelled>(), button.GetComponent<Labelled>()!.buddy);
        // 10 rather than -2 proves that buddy was resolved before Awake.
        Assert.Equal(10, button.GetComponent<Labelled>()!.awakeSize);
        Assert.Equal(64, label.GetComponent<Labelled>()!.size);
        Assert.False(label.ActiveSelf);
        Assert.Same(label, panelLabel.target);
        Assert.Equal([button.Transform, panel.Transform], panelLabel.rows);
        Assert.Equal((Engine.Timing.Ease.OutBack, new Vector2(1, 2)), (panelLabel.ease, panelLabel.offset));
        // Each instantiate builds a fresh tree.
        var again = Engine.Assets.Assets.Load<Prefab>("ui/panel")!.Instantiate(world);
        Assert.NotSame(panel, again);
    }

    /// <summary>
    /// The rows cover unknown types, fields and keys, a dangling reference, a wrong value type, a
    /// missing nested prefab and a prefab that nests itself. The last one relies on the file being
    /// written as "bad".
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "r", "components": [ { "type": "Nope" } ] }""", "bad.prefab.json: r: unknown component type 'Nope'")]
    [InlineData("""{ "name": "r", "children": [ { "name": "k", "components": [ { "type": "Labelled", "colour": 1 } ] } ] }""", "bad.prefab.json: r/k (Labelled.colour): Labelled has no field 'colour'")]
    [InlineData("""{ "name": "r", "components": [ { "type": "Labelled", "buddy": "@missing" } ] }""", "reference '@missing' points at no object")]
    [InlineData("""{ "name": "r", "components": [ { "type": "Labelled", "size": "big" } ] }""", "bad.prefab.json: r (Labelled.size): cannot read")]
    [InlineData("""{ "name": "r", "children": [ { "prefab": "ui/none" } ] }""", "nested prefab 'ui/none' not found")]
    [InlineData("""{ "name": "r", "colour": 3 }""", "bad.prefab.json: r: unknown key 'colour'")]
    [InlineData("""{ "name": "r", "children": [ { "prefab": "bad" } ] }""", "nesting loop")]
    public void Load_errors_name_the_file_and_the_place(string json, string expected)
    {
        Write("bad", json);
        var world = new WorldFixture().World;
        // Load and Instantiate share the lambda, so the error may come from either step.
        var e = Assert.Throws<AssetLoadException>(() => Engine.Assets.Assets.Load<Prefab>("bad")!.Instantiate(world));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Broken_json_names_the_line_and_a_missing_prefab_warns_and_yields_null()
    {
        // The array is closed by a brace on the second line, so parsing already fails in Load.
        Write("broken", "{ \"name\": \"r\",\n  \"children\": [ }");
        var e = Assert.Throws<AssetLoadException>(() => Engine.Assets.Assets.Load<Prefab>("broken"));
        Assert.Contains("broken.prefab.json at line 2", e.Message);
        // A missing prefab asked for directly gives null, unlike a missing nested one, which
        // throws.
        Assert.Null(Engine.Assets.Assets.Load<Prefab>("ui/absent"));
    }
}
