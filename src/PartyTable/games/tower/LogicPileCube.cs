using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// Tower stacking: in each turn a box with the current player's head swings above the tower until it is dropped.
/// Once every box rests the standing boxes are counted per player, a player with a box on the ground is out, the
/// lower tower freezes and the next player still in gets the next box; with nobody left, or once the next player has
/// dropped all <see cref="boxes_per_seat"/> boxes (every seat still in has then had as many turns), the game ends 3 s
/// later. The box limit keeps a round of perfect drops from going on for ever.
/// </summary>
public sealed class LogicPileCube : Component
{
    public const string point_food = "point_food";
    public const string var_n = "n";
    /// <summary>A box nobody drops falls by itself after this long.</summary>
    public const float turn_seconds = 8f;
    /// <summary>Boxes still moving this long after the wait are scored as they are, so a wobble never stalls a round.</summary>
    public const float settle_cap = 8f;
    public const float end_wait = 3f;
    /// <summary>The camera's lowest target height, and how far above the top box it looks once the tower is higher.</summary>
    public const float cam_low = 4.4f;
    public const float cam_above = 1f;
    public const float spawn_above = 4f;
    public const int slots = 4;
    public const string pool_win = "pool_win";
    public const string sfx_win = "sfx_perfect";

    /// <summary>The tower game on screen, for its HUD; null when none runs.</summary>
    public static LogicPileCube? Running { get; private set; }

    [NonSerializedState] public ObjCube? curObj;
    [NonSerializedState] public Action? action;
    public float wait_add;
    public int build_count;
    [NonSerializedState] public Transform? cam_tran;
    public Vector3 cam_pos;
    [NonSerializedState] public List<ObjCube> boxes = new(32);
    public float maxy;
    public int num;
    public bool isOver;
    /// <summary>Seconds the boxes have been settling past the wait.</summary>
    public float settle;
    /// <summary>Boxes each seat may drop in a round.</summary>
    public int boxes_per_seat = 10;
    /// <summary>Boxes dropped so far, per seat.</summary>
    public readonly int[] dropped = new int[slots];

    Callback? onTouch, onMove, onEnd, onAdd, onOver;
    readonly Callback?[] onSeatTap = new Callback?[slots];
    bool registered;

    protected override void Start()
    {
        GData.InitCurindex();
        GPoint.Init();
        GPool.Init();
        PrepareBoxes();
        Register();
        wait_add = C.config.build_cube_start_wait_time;
        action = Runing;
        build_count = 0;
        cam_tran = Camera.Main?.Transform;
        cam_pos = cam_tran?.Position ?? Vector3.Zero;
        Running = this;
        TowerAutomation.Register(this);
        AddCube();
    }

    void Register()
    {
        onTouch = OnTouch;
        onMove = OnMove;
        onEnd = OnEnd;
        onAdd = Add;
        onOver = Over;
        GMsg.Add(Controller.msg_touch, onTouch);
        GMsg.Add(Controller.msg_move, onMove);
        GMsg.Add(Controller.msg_end, onEnd);
        GMsg.Add(Controller.msg_add, onAdd);
        GMsg.Add(Actor.msg_over, onOver);
        for (int seat = 0; seat < slots; seat++)
        {
            int s = seat;
            onSeatTap[seat] = () => OnSeatTap(s);
            GMsg.Add(ActionJump.ClickKey(seat), onSeatTap[seat]!);
        }
        registered = true;
    }

    void Unregister()
    {
        if (!registered) return;
        registered = false;
        GMsg.Remove(Controller.msg_touch, onTouch!);
        GMsg.Remove(Controller.msg_move, onMove!);
        GMsg.Remove(Controller.msg_end, onEnd!);
        GMsg.Remove(Controller.msg_add, onAdd!);
        GMsg.Remove(Actor.msg_over, onOver!);
        for (int seat = 0; seat < slots; seat++) GMsg.Remove(ActionJump.ClickKey(seat), onSeatTap[seat]!);
    }

    protected override void Update() => action?.Invoke();

    public void OnTouch() { }

    public void OnMove() { }

    public void OnEnd() => Drop();

    /// <summary>A seat's tap key or pad button drops the box only in that seat's own turn.</summary>
    public void OnSeatTap(int seat)
    {
        if (seat == GData.curidx) Drop();
    }

    /// <summary>The "Add" shortcut: the box that hovers drops first, so no box is left hanging in the air.</summary>
    public void Add()
    {
        if (action != Runing) return;
        Drop();
        AddCube();
    }

    /// <summary>Places the next box on the swing, above the tower, for the current player.</summary>
    public void AddCube()
    {
        num += 1;
        GFun.Set(var_n, num);
        int kinds = Math.Max(1, C.config.build_cube_box_count);
        int kind = Rand.Range(0, kinds);
        var path = kind < _boxPaths.Length ? _boxPaths[kind] : BoxPath(kind);
        var point = GPoint.Find(point_food);
        if (point == null) return;
        var p = point.Transform.Position;
        var at = new Vector3(p.X - C.config.build_cube_move_length * 0.5f, maxy + spawn_above, p.Z);
        var obj = kind < _boxes.Length && _boxes[kind] is { } pool ? pool.Take(point.Transform, at, Quaternion.Identity) : GRes.Inst(path, at, Vector3.Zero, point.Transform);
        if (obj == null) return;
        obj.Name = path;
        curObj = obj.GetComponent<ObjCube>() ?? obj.AddComponent<ObjCube>();
    }

    /// <summary>Boxes of each kind made while the tower loads, enough for a round of four seats however the kinds
    /// fall; a box stays in its tower, so copies are made ahead, never used twice.</summary>
    public const int boxes_ahead_per_kind = 16;

    InstancePool?[] _boxes = [];
    string[] _boxPaths = [];

    static string BoxPath(int kind) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", C.path_box, kind);

    void PrepareBoxes()
    {
        int kinds = Math.Max(1, C.config.build_cube_box_count);
        _boxPaths = new string[kinds];
        _boxes = new InstancePool?[kinds];
        for (int kind = 0; kind < kinds; kind++)
        {
            var path = _boxPaths[kind] = BoxPath(kind);
            if (GRes.Load<Prefab>(path) == null) continue;
            var pool = _boxes[kind] = new InstancePool(Transform, "box_pool", parent =>
            {
                var box = GRes.Inst(path, Vector3.Zero, Vector3.Zero, parent)!;
                if (box.GetComponent<ObjCube>() == null) box.AddComponent<ObjCube>();
                return box;
            }, reuse: false);
            pool.Reserve(boxes_ahead_per_kind);
        }
    }

    public void Drop()
    {
        if (curObj == null) return;
        // The turn's seat, not the box's owner: a box tapped away on the frame it appears has not taken its owner yet.
        if ((uint)GData.curidx < slots) dropped[GData.curidx]++;
        boxes.Add(curObj);
        curObj.Drop();
        curObj = null;
        build_count += 1;
        wait_add = C.config.build_cube_start_wait_time;
        settle = 0;
    }

    /// <summary>Boxes <paramref name="seat"/> may still drop this round.</summary>
    public int BoxesLeft(int seat) => (uint)seat < slots ? Math.Max(0, boxes_per_seat - dropped[seat]) : 0;

    /// <summary>The number of the box the seat whose turn it is plays now (or next), 1 to <see cref="boxes_per_seat"/>.</summary>
    public int BoxNumber => (uint)GData.curidx < slots ? Math.Clamp(dropped[GData.curidx] + (curObj == null ? 0 : 1), 1, boxes_per_seat) : 1;

    /// <summary>Seconds left before the hovering box drops by itself; 0 when none hovers.</summary>
    public float TurnLeft => curObj == null ? 0 : Math.Max(0, turn_seconds - curObj.t);

    public void Runing()
    {
        float dt = Time.DeltaTime;
        wait_add -= dt;
        if (curObj != null && curObj.t >= turn_seconds) Drop();
        if (curObj == null && wait_add < 0)
        {
            settle += dt;
            if (AllAtRest() || settle >= settle_cap)
            {
                CalculateScore();
                if (!GData.Next() || BoxesLeft(GData.curidx) == 0)
                {
                    StartEnding();
                    return;
                }
                GSound.play(ObjCube.sfx_box_coincide, 1);
                AddCube();
            }
        }
        EaseCamera(dt);
    }

    public bool AllAtRest()
    {
        foreach (var box in boxes)
            if (!box.IsAtRest()) return false;
        return true;
    }

    void StartEnding()
    {
        wait_add = end_wait;
        action = Ending;
        Celebrate();
    }

    /// <summary>The boxes of the seats with the most boxes standing burst with confetti while the round winds down.</summary>
    void Celebrate()
    {
        int best = 0;
        int players = Math.Min(Math.Min(C.config.total_player, slots), GData.data.players.Count);
        for (int i = 0; i < players; i++)
            if (GData.data.players[i].active) best = Math.Max(best, GData.data.players[i].score);
        if (best <= 0) return;
        foreach (var box in boxes)
        {
            if (box.isGround || (uint)box.pidx >= players || GData.data.players[box.pidx].score != best) continue;
            var p = box.Transform.Position;
            GFx.Play(pool_win, p.X, p.Y, p.Z);
        }
        GSound.play(sfx_win, 1);
    }

    public void Ending()
    {
        float dt = Time.DeltaTime;
        wait_add -= dt;
        if (wait_add <= 0)
        {
            Over();
            return;
        }
        EaseCamera(dt);
    }

    void EaseCamera(float dt)
    {
        if (cam_tran == null || cam_tran.SceneObject.IsDestroyed) return;
        cam_tran.Position = Vector3.Lerp(cam_tran.Position, cam_pos, Math.Clamp(dt, 0, 1));
    }

    /// <summary>
    /// Counts the standing boxes per player, marks out the owners of grounded boxes and takes those boxes away,
    /// freezes all but the top boxes, aims the camera at the top and writes the counts as the scores.
    /// </summary>
    public void CalculateScore()
    {
        maxy = 0;
        var counts = new int[slots];
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            var box = boxes[i];
            bool seat = (uint)box.pidx < slots;
            if (box.isGround)
            {
                if (seat) GData.outState[box.pidx] = true;
            }
            else if (seat) counts[box.pidx]++;
            float y = box.Transform.Position.Y;
            if (y > maxy) maxy = y;
            if (box.isGround)
            {
                boxes.RemoveAt(i);
                GObj.Destroy(box.SceneObject);
            }
        }
        int n = boxes.Count;
        float freeze = C.config.build_cube_freeze_count;
        for (int i = n - 1; i >= 0; i--)
        {
            boxes[i].Freeze(n - 1 - freeze > i);
            if ((uint)boxes[i].pidx < slots && GData.outState[boxes[i].pidx]) boxes[i].ShowOut();
        }
        cam_pos.Y = CameraTarget(maxy);
        int players = Math.Min(C.config.total_player, slots);
        var scores = new List<int>(players);
        for (int i = 0; i < players; i++) scores.Add(counts[i]);
        GData.UpdateScore(scores);
        GMsg.Invoke(GData.msg_refresh_ui);
    }

    /// <summary>Where the camera looks for a tower topped at <paramref name="top"/>.</summary>
    public static float CameraTarget(float top) => top > cam_low ? top + cam_above : cam_low;

    public void Over()
    {
        if (isOver) return;
        isOver = true;
        action = null;
        GameFlow.Next();
        Unregister();
        GPoint.Clear();
    }

    protected override void OnDestroy()
    {
        Unregister();
        if (Running == this) Running = null;
        TowerAutomation.Unregister(this);
    }
}
