/*
 * Listens for one numbered score message from Start until it is destroyed, and plays the score
 * animation each time.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>Plays its "anim_score" state when "msg_anim_score" + <see cref="idx"/> is posted.</summary>
public sealed class AnimMsg : Component
{
    public const string msg_prefix = "msg_anim_score";
    public int idx;
    public Animator? anim;

    /// <summary>
    /// Built anew on each use, so idx must be set before Start and stay unchanged for OnDestroy to
    /// remove the same key; idx 2 gives "msg_anim_score2".
    /// </summary>
    string Message => msg_prefix + idx.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        anim = SceneObject.GetComponent<Animator>();
        GMsg.Add(Message, Play);
    }

    protected override void OnDestroy() => GMsg.Remove(Message, Play);

    public void Play() => anim?.Play("anim_score");
}
