using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.games;

/// <summary>
/// A short lens wobble over the whole screen whenever a panel opens ("msg_ui_fx"): the lens distortion swings with
/// the damped wave of <see cref="PostObj.Damping"/> and the colour fringe follows its size, up to <see cref="d"/>.
/// It ends once the wave's envelope c·e^(−t) has fallen to <see cref="endcheck"/>; the swing itself passes through
/// zero twice a cycle, so testing it would end the wobble at its first quiet moment. Runs on unscaled time, so a
/// panel opened over a paused game still wobbles. Intensities are in hundredths (100 = full barrel).
/// </summary>
public sealed class FxLensScreen : Component
{
    public PostEffect? post;
    public bool lensdDis;
    public bool chromaticAberration;
    public float floatP;
    public bool boolP;
    public float a = 2;
    public float b = 3;
    public float c = 1;
    public float d = 0.3f;
    public float endcheck = 3;
    public float t = -1;

    protected override void Start()
    {
        post ??= GetComponent<PostObj>()?.post ?? GetComponent<PostEffect>();
        GMsg.Add(GHud.msg_ui_fx, Reset);
    }

    protected override void OnDestroy() => GMsg.Remove(GHud.msg_ui_fx, Reset);

    // A wobble cut off by its object switching off must not leave the screen bent.
    protected override void OnDisable()
    {
        if (t != -1) End();
    }

    public void Reset()
    {
        t = 0;
        boolP = true;
        lensdDis = chromaticAberration = true;
    }

    protected override void Update()
    {
        if (t == -1) return;
        t += Time.UnscaledDeltaTime;
        floatP = PostObj.Damping(t, a, b, c);
        if (PostObj.Envelope(t, c) <= endcheck)
        {
            End();
            return;
        }
        if (post != null) post.LensDistortion = floatP / 100;
        floatP = MathF.Abs(floatP) / c * d;
        if (post != null) post.ChromaticAberration = floatP;
    }

    public void End()
    {
        t = -1;
        floatP = 0;
        boolP = false;
        lensdDis = chromaticAberration = false;
        if (post == null) return;
        post.LensDistortion = 0;
        post.ChromaticAberration = 0;
    }
}
