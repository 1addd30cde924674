using Engine.Physics;
using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>Battle balls, on each actor: eats the balls it touches (a point each) and bumps other players.</summary>
public sealed class DetectEatBall : Component, IContactEnterHandler
{
    public const string sfx_eat = "sfx_ball_eat";
    public const string sfx_bump = "sfx_ball_bump";
    public const string pool_eatfx = "pool_eatfx";

    [NonSerializedState] public Actor? actor;

    protected override void Awake() => actor = GetComponent<Actor>();

    public void OnContactEnter(Contact contact)
    {
        var other = contact.SceneObject;
        if (other.Tag == Tags.ball)
        {
            // Two players can touch one ball in the same step; the first one to reach it eats it.
            if (!other.ActiveInHierarchy) return;
            actor ??= GetComponent<Actor>();
            if (actor?.pdata != null) GData.UpdateScore(actor.pdata, 1);
            GObj.Destroy(other);
            GSound.play(sfx_eat, 1);
            var p = (actor != null ? actor.Transform : Transform).Position;
            GFx.Play(pool_eatfx, p.X, p.Y, p.Z);
        }
        else if (other.Tag == Tags.player) GSfx.Play(sfx_bump);
    }
}
