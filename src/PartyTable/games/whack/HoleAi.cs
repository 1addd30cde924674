using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Timing;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>
/// The holes of whack-a-mole and their waves. At start it lays out <see cref="count"/> holes below itself, one per
/// frame, copied from its first child; then, while the flow's start flag is set, it runs timed waves in which the
/// active players' heads pop up in random holes. A tapped head scores once for its owner and leaves at once. The
/// game ends after the wave in which the summed wave time passes <see cref="Base.whack_total_time"/>.
/// </summary>
public sealed class HoleAi : Component
{
    public const string pool_head = "pool_head";
    public const string pool_tap = "pool_tap";
    public const string sfx_hit = "sfx_hamster_hit";
    public const string sfx_break = "sfx_hamster_break";
    public const string fun_min_time = "fun_whack_min_time";
    public const string fun_max_time = "fun_whack_max_time";
    public const string fun_min_num = "fun_whack_min_num";
    public const string fun_max_num = "fun_whack_max_num";
    public const string var_elapsed = "n";
    /// <summary>Draws of a hole per head before the head is given up.</summary>
    public const int tries = 5;
    /// <summary>A formula giving a shorter (or no) wave still moves the clock on by this much, so the round ends.</summary>
    public const float min_wave = 0.25f;
    public static readonly Vector3 away = new(1000, 1000, 1000);

    [NonSerializedState] public SceneObject? objHole;
    public int min = 6;
    public int max = 9;
    /// <summary>Hole centres lie within this distance of this object along x (up the screen under the rolled camera).</summary>
    public float spread = 2f;
    public float min_size = 0.85f;
    public float max_size = 1.05f;
    public int count;
    [NonSerializedState] public List<SceneObject> holeList = [];
    [NonSerializedState] public Action? action;
    public int headCount = 4;
    public float out_time;
    public int idx;
    public List<int> selectHead = [];
    [NonSerializedState] public PoolObj? poolhead;
    public float totalTime;
    public List<int> shead = [];

    /// <summary>Hit heads, hidden but still in their holes until the next step gives them back to the pool.</summary>
    readonly List<Transform> _hit = new(8);
    Callback<int>? _onClick;

    protected override void Start()
    {
        GPool.Init();
        poolhead = GPool.Get(pool_head);
        objHole = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (objHole == null) Log.Error("whack-a-mole holes have no template child:" + Name);
        count = Rand.Range(min, max);
        selectHead = Enumerable.Repeat(-1, count).ToList();
        holeList = new List<SceneObject>(count);
        action = CreateHole;
        shead = [];
        for (int i = 0; i < headCount && i < GData.data.players.Count; i++)
            if (GData.data.players[i].active) shead.Add(i);
        _onClick = OnClickHole;
        GMsg.Add(ColliderClick.msg_click_hole, _onClick);
    }

    protected override void Update()
    {
        ReleaseHit();
        action?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_onClick != null) GMsg.Remove(ColliderClick.msg_click_hole, _onClick);
        _onClick = null;
    }

    /// <summary>Seconds of the round still to play (0 once the last wave has begun), for the timer.</summary>
    public float TimeLeft => Math.Max(0f, C.config.whack_total_time - (totalTime - Math.Max(out_time, 0f)));

    /// <summary>True once every hole exists and the waves run (or have ended).</summary>
    public bool Ready { get; private set; }

    public void CreateHole()
    {
        if (objHole == null || idx >= count)
        {
            LaidOut();
            return;
        }
        var hole = GRes.Inst(objHole, Transform, 0, 0, 0);
        // The copy comes unrotated; the template's turn keeps the hole upright under the field's rolled camera.
        hole.Transform.LocalRotation = objHole.Transform.LocalRotation;
        hole.Name = idx.ToString(System.Globalization.CultureInfo.InvariantCulture);
        hole.AddComponent<ColliderClick>().nextSpot = NextSpot;
        idx++;
        var p = Transform.Position;
        hole.Transform.Position = ClearSpot(p);
        float s = Rand.Range(min_size, max_size);
        hole.Transform.LocalScale = new Vector3(s, s, 1);
        holeList.Add(hole);
        hole.SetActive(true);
        if (idx >= count) LaidOut();
    }

    void LaidOut()
    {
        action = Waves;
        Ready = true;
    }

    Vector2 NextSpot()
    {
        var spot = ClearSpot(Transform.Position);
        return new Vector2(spot.X, spot.Y);
    }

    /// <summary>A spot below this object, drawn again (a few times) while it would sit on a hole already laid out.</summary>
    Vector3 ClearSpot(Vector3 p)
    {
        var spot = Vector3.Zero;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            spot = new Vector3(p.X + Rand.Range(-spread, spread), p.Y + Rand.Range(-15, -10), p.Z);
            if (IsClear(spot)) break;
        }
        return spot;
    }

    bool IsClear(Vector3 spot)
    {
        foreach (var other in holeList)
        {
            var d = other.Transform.Position - spot;
            if (MathF.Abs(d.Y) < 0.5f && MathF.Abs(d.X) < 1f) return false;
        }
        return true;
    }

    public void Waves()
    {
        if (!GameFlow.startgame) return;
        out_time -= Time.DeltaTime;
        if (out_time >= 0) return;
        ClearHoles();
        if (totalTime > C.config.whack_total_time)
        {
            action = null;
            GMsg.Invoke(Actor.msg_over);
            return;
        }
        GFun.Set(var_elapsed, totalTime);
        float w = Rand.Range(GFun.Calculate(fun_min_time), GFun.Calculate(fun_max_time));
        if (!(w >= min_wave)) w = min_wave;
        out_time = w;
        totalTime += w;
        float h = Rand.Range(GFun.Calculate(fun_min_num), GFun.Calculate(fun_max_num));
        if (!(h > 0)) return;
        int heads = (int)MathF.Ceiling(h);
        for (int i = 0; i < heads; i++) Next();
    }

    /// <summary>Shows one head in a free hole, when one of <see cref="tries"/> draws finds one.</summary>
    public void Next()
    {
        // No active player among the considered seats: no head can show, the waves still run out.
        if (shead.Count == 0 || count == 0) return;
        for (int attempt = 0; attempt < tries; attempt++)
        {
            int hole = Rand.Range(0, count);
            if (hole >= holeList.Count || selectHead[hole] != -1) continue;
            int player = shead[Rand.Range(0, shead.Count)];
            var view = poolhead?.Dequeue();
            if (view == null) return;
            selectHead[hole] = player;
            var mole = view.GetComponent<HeadMole>();
            if (mole?.ske_head != null) GSpine.Play(mole.ske_head, GData.GetPlayer(player).head, GSpine.anim_idle);
            var t = view.Transform;
            t.SetParent(holeList[hole].Transform, false);
            t.LocalScale = new Vector3(0.5f);
            t.LocalRotation = Quaternion.Identity;
            t.LocalPosition = new Vector3(0, 0, -0.2f);
            mole?.Pop(GData.GetPlayer(player).index);
            GSound.play(sfx_hit, 1);
            return;
        }
    }

    /// <summary>Every head still showing goes back to the pool and every hole is free again.</summary>
    public void ClearHoles()
    {
        for (int i = 0; i < holeList.Count && i < selectHead.Count; i++)
        {
            if (selectHead[i] == -1) continue;
            var hole = holeList[i].Transform;
            if (hole.ChildCount > 1) Release(hole.GetChild(1));
            selectHead[i] = -1;
        }
    }

    /// <summary>
    /// A tap on hole <paramref name="i"/>: a head showing there scores for its owner, bursts and leaves at once, so the
    /// same showing never scores twice. The head stays a child of its hole until the next step, so that the tap's
    /// <see cref="ColliderClick"/> still finds it and moves the hole away.
    /// </summary>
    public void OnClickHole(int i)
    {
        if (i < 0 || i >= holeList.Count || i >= selectHead.Count) return;
        int player = selectHead[i];
        if (player == -1) return;
        selectHead[i] = -1;
        GMsg.Invoke(LogicWhackMole.msg_addscore, player);
        var hole = holeList[i].Transform;
        if (hole.ChildCount > 1)
        {
            var view = hole.GetChild(1);
            var at = view.Position;
            PlayTap(at, player);
            view.Position = away;
            _hit.Add(view);
        }
        GSound.play(sfx_break, 1);
    }

    static void PlayTap(Vector3 at, int player)
    {
        var pool = GPool.Get(pool_tap);
        if (pool == null) return;
        var fx = pool.Dequeue();
        GFx.Play(fx, at.X, at.Y, at.Z - 0.5f);
        fx.GetComponent<WhackTapFx>()?.Play(GData.GetPlayer(player).index);
        Tweens.DelayedCall(GFx.give_back_seconds, PoolObj.GiveBack, fx, pool);
    }

    void ReleaseHit()
    {
        for (int i = 0; i < _hit.Count; i++) Release(_hit[i]);
        _hit.Clear();
    }

    void Release(Transform view)
    {
        if (view.SceneObject.IsDestroyed) return;
        view.Position = away;
        view.SetParent(Transform, true);
        poolhead?.Enqueue(view.SceneObject);
    }
}
