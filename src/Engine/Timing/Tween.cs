namespace Engine.Timing;

/// <summary>
/// Animates one value from its current value (read when the tween begins, after its delay) to a target.
/// Configure fluently right after creation: <c>Tweens.Scale(t, v, 0.3f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    readonly Action<float>? _begin;
    readonly Action<float> _apply;
    float _elapsed;
    float _delayLeft;
    bool _begun;
    int _cycle;
    Action? _onComplete;
    Action? _onStepComplete;

    /// <param name="begin">Captures the start value; receives nothing useful (0).</param>
    /// <param name="apply">Receives eased progress 0..1 (may overshoot for back and elastic eases).</param>
    internal Tween(object? target, float duration, Action<float>? begin, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        _begin = begin;
        _apply = apply;
    }

    public object? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IgnoreTimeScale { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; _delayLeft = seconds; return this; }

    /// <summary>Total cycles; -1 loops endlessly.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoreTimeScale = ignore; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }
    public Tween OnStepComplete(Action action) { _onStepComplete += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_begun) Begin();
            bool reversed = LoopType == LoopType.PingPong && Loops > 0 && Loops % 2 == 0;
            _apply(reversed ? 0 : EaseMath.Evaluate(Ease, 1));
            IsActive = false;
            IsComplete = true;
            _onComplete?.Invoke();
            return;
        }
        IsActive = false;
    }

    void Begin()
    {
        _begun = true;
        _begin?.Invoke(0);
    }

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        if (Target is Scene.Component c && !c.IsAlive) { IsActive = false; return; }
        if (Target is Scene.SceneObject o && (o.IsDestroyed || o.DestroyQueued)) { IsActive = false; return; }
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
        }
        if (!_begun) Begin();
        _elapsed += dt;
        while (true)
        {
            if (Duration <= 0 || _elapsed >= Duration)
            {
                ApplyAt(1);
                _cycle++;
                _onStepComplete?.Invoke();
                if (!IsActive) return;
                if (Loops > 0 && _cycle >= Loops)
                {
                    IsActive = false;
                    IsComplete = true;
                    _onComplete?.Invoke();
                    return;
                }
                _elapsed = Duration <= 0 ? 0 : _elapsed - Duration;
                if (Duration <= 0) return;
                continue;
            }
            ApplyAt(_elapsed / Duration);
            return;
        }
    }

    void ApplyAt(float linear)
    {
        bool backwards = LoopType == LoopType.PingPong && _cycle % 2 == 1;
        float t = backwards ? 1 - linear : linear;
        _apply(EaseMath.Evaluate(Ease, t));
    }
}
