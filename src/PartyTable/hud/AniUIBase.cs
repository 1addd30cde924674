using Engine.Animation;

namespace PartyTable.hud;

/// <summary>Plays the "anim_countdown" state of its animator from the start on every opening.</summary>
public sealed class AniUIBase : HudComBase
{
    public const string state = "anim_countdown";
    public Animator? anim;

    public override void Init() => anim = SceneObject.GetComponent<Animator>();

    public override void Show() => anim?.Play(state);
}
