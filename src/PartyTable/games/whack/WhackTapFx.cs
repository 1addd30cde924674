using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>The bonk of a hit: a star burst, the mallet coming down, and a "+1" in the owner's colour floating up.
/// Its particles are started by <see cref="PartyTable.core.GFx"/>; this plays the sprites.</summary>
public sealed class WhackTapFx : Component
{
    public SpriteRenderer? star;
    public SpriteRenderer? mallet;
    public SpriteRenderer? plus;
    public float rise = 0.9f;
    public float time = 0.7f;
    /// <summary>Turn of the bonk in its parent's space, so it stands upright under whack's turned camera. The pool's
    /// copies are made unturned, and every copy is set to this when it plays.</summary>
    public Vector3 facing;

    public void Play(int colour)
    {
        Transform.LocalEulerAngles = facing;
        if (star != null)
        {
            var t = star.Transform;
            Tweens.Kill(t);
            Tweens.Kill(star);
            t.LocalScale = new Vector3(0.3f);
            star.Alpha = 1;
            Tweens.Scale(t, 1.15f, 0.18f).SetEase(Ease.OutBack);
            Fade(star, 0.25f, 0.2f);
        }
        if (mallet != null)
        {
            var t = mallet.Transform;
            Tweens.Kill(t);
            Tweens.Kill(mallet);
            t.LocalEulerAngles = new Vector3(0, 0, 50);
            mallet.Alpha = 1;
            Tweens.RotateLocal(t, new Vector3(0, 0, -15), 0.1f).SetEase(Ease.InQuad);
            Fade(mallet, 0.2f, 0.25f);
        }
        if (plus != null)
        {
            var t = plus.Transform;
            Tweens.Kill(t);
            Tweens.Kill(plus);
            plus.Color = Actor.SeatColour(colour);
            t.LocalPosition = new Vector3(0, 0.5f, 0);
            t.LocalScale = new Vector3(0.4f);
            Tweens.Scale(t, 1f, 0.22f).SetEase(Ease.OutBack);
            Tweens.MoveLocal(t, new Vector3(0, 0.5f + rise, 0), time).SetEase(Ease.OutQuad);
            Fade(plus, time - 0.3f, 0.3f);
        }
    }

    static void Fade(SpriteRenderer sr, float delay, float seconds) => Tweens.Alpha(sr, 0f, seconds).SetDelay(delay);
}
