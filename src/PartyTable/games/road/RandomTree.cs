using System.Numerics;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>A tree placed in the scene itself: sways gently about where it stands.</summary>
public sealed class RandomTree : Component
{
    public Transform? tran;
    public float speed;
    public Vector3 startpos;
    public Vector3 randompos;

    protected override void Start()
    {
        tran = Transform;
        speed = Rand.Range(0.05f, 0.2f);
        startpos = tran.LocalPosition;
    }

    protected override void Update()
    {
        if (tran != null) tran.LocalPosition = RandomRes.Sway(startpos, speed, Time.SinceStart);
    }
}
