using System.Numerics;
using Engine.Timing;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Whack-a-mole: steers its ring hole by hole to the nearest hole showing its own head (a hit scores for the head's
/// owner) and taps it. Each step is its own press; a weaker player pauses longer between steps and now and then
/// looks away, so a head can drop back before it arrives.
/// </summary>
public sealed class WhackBot(LogicWhackMole logic) : BotPolicy
{
    HoleAi? _holes;
    WhackCursors? _cursors;
    readonly bool[] _pressed = new bool[WhackCursors.seats];
    readonly int[] _chasing = [-1, -1, -1, -1];
    /// <summary>Presses per second a seat steps its ring at, as a share of its tap rate.</summary>
    public const float step_share = 0.6f;

    public override bool Alive => logic.IsAlive && !logic.isOver;

    public override void Look()
    {
        _holes ??= logic.SceneObject.GetComponentInChildren<HoleAi>();
        _cursors ??= logic.GetComponent<WhackCursors>();
    }

    public override void Think(BotHand hand, float dt)
    {
        int seat = hand.Seat;
        if (_holes == null || _cursors == null || seat >= WhackCursors.seats || !GameFlow.startgame) return;
        // Let go the frame after a press, so the ring steps once rather than repeating.
        if (_pressed[seat])
        {
            hand.Move(Vector2.Zero);
            _pressed[seat] = false;
            return;
        }
        int n = _holes.holeList.Count;
        if (n == 0 || !hand.Ready) return;
        int at = Math.Clamp(_cursors.selected[seat], 0, n - 1);
        int target = NearestOwnHead(seat, at);
        if (target < 0) return;
        // A head that just popped up is seen one reaction time later.
        if (target != _chasing[seat])
        {
            _chasing[seat] = target;
            hand.React();
            return;
        }
        if (target == at)
        {
            if (hand.Tap()) hand.React();
            return;
        }
        var d = _cursors.ScreenOf(target) - _cursors.ScreenOf(at);
        if (d.LengthSquared() < 1e-6f) return;
        hand.Move(Vector2.Normalize(d));
        _pressed[seat] = true;
        hand.Wait(Rand.Range(0.8f, 1.2f) / (hand.Skill.TapRate * step_share));
        if (hand.Hesitates()) hand.React();
    }

    int NearestOwnHead(int seat, int at)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        var from = _cursors!.ScreenOf(at);
        for (int i = 0; i < _holes!.holeList.Count && i < _holes.selectHead.Count; i++)
        {
            if (_holes.selectHead[i] != seat) continue;
            float distance = Vector2.DistanceSquared(_cursors.ScreenOf(i), from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }
}
