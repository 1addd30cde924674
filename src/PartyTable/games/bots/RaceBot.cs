using Engine.Timing;

namespace PartyTable.games;

/// <summary>Speed race: taps its dash at its strength's pace, each gap a little uneven like a hand's.</summary>
public sealed class RaceBot(LogicSpeedRace logic) : BotPolicy
{
    public override bool Alive => logic.IsAlive;

    public override void Think(BotHand hand, float dt)
    {
        if (!logic.started || logic.isOver || !hand.Ready) return;
        if (!hand.Tap()) return;
        hand.Wait(Rand.Range(0.8f, 1.2f) / hand.Skill.TapRate);
        // Now and then an easy player looks up and loses the rhythm for a moment.
        if (hand.Hesitates() && Rand.Value() < 0.1f) hand.Wait(hand.Skill.Reaction);
    }
}
