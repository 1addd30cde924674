using System.Numerics;
using Engine.Scene;

namespace PartyTable.screens.menu;

/// <summary>
/// The tile grid of a hexagon wheel (the first child of its <see cref="SixScroll"/>): builds <see cref="count"/>
/// copies of the template in staggered rows when it starts, then every frame moves tiles that left the visible band
/// by <see cref="size"/> cells against the drag direction, so the wheel repeats its content without end.
/// </summary>
public sealed class GrpGames : Component
{
    /// <summary>Tile template.</summary>
    public SceneObject? item;
    public int count;
    [NonSerializedState] public List<SixItem> items = [];
    /// <summary>Tile pitch in local units.</summary>
    public float radius;
    [NonSerializedState] public float offset_x;
    [NonSerializedState] public Vector3 center;
    [NonSerializedState] public Transform? tran;
    [NonSerializedState] public int maxtrix_x;
    [NonSerializedState] public SixScroll? scroll;
    /// <summary>Next tile number; the layout's value is the first tile's.</summary>
    public int index;
    /// <summary>Wrap distance in tiles.</summary>
    public int size;

    protected override void Start() => Build();

    public void Build()
    {
        tran = Transform;
        scroll = Transform.Parent?.SceneObject.GetComponent<SixScroll>();
        items = [];
        int a = (int)Math.Floor(Math.Sqrt(count));
        maxtrix_x = a / 2;
        float b = radius * 0.5f - radius * a * 0.5f;
        center = new Vector3(radius * 0.25f + b, b, 0);
        offset_x = -Math.Abs(radius * 0.25f);
        if (item == null || a == 0) return;
        int i = 0, c = 0;
        for (int n = 0; n < count; n++)
        {
            if (i == a)
            {
                c++;
                i = 0;
                offset_x = c % 2 == 0 ? -Math.Abs(offset_x) : Math.Abs(offset_x);
            }
            var copy = World.Instantiate(item, tran);
            copy.SetActive(true);
            var six = copy.GetComponent<SixItem>() ?? copy.AddComponent<SixItem>();
            six.Init(i, c, offset_x, index);
            index++;
            six.Reset(center, radius, scroll?.rectTransform);
            items.Add(six);
            i++;
        }
        item.SetActive(false);
        var middle = Transform.Parent?.Position ?? Vector3.Zero;
        var byDistance = items.OrderBy(s => (s.Transform.Position - middle).LengthSquared()).ThenBy(s => s.index).ToList();
        for (int r = 0; r < byDistance.Count; r++) byDistance[r].rank = r;
    }

    protected override void Update() => CaculatePos();

    /// <summary>Wraps tiles that passed the band's edge on the side the drag moves toward, then re-places every tile.</summary>
    public void CaculatePos()
    {
        var t = tran ?? Transform;
        var dir = scroll?.dir ?? Vector2.Zero;
        var grid = t.LocalPosition;
        foreach (var six in items)
        {
            var p = six.Transform.LocalPosition;
            float px = p.X + grid.X, py = p.Y + grid.Y;
            float b = radius * maxtrix_x + six.offset;
            if (px > b && dir.X >= 0) six.SetX(-size, six.index);
            else if (px < -b && dir.X < 0) six.SetX(size, six.index);
            else if (py > b && dir.Y >= 0) six.SetY(-size, six.index);
            else if (py < -b && dir.Y < 0) six.SetY(size, six.index);
            six.Reset(center, radius, scroll?.rectTransform);
        }
    }
}
