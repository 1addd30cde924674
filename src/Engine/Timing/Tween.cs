using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>
/// Animates one value from its current value (read when the tween begins, after its delay) to a target.
/// Configure fluently right after creation: <c>Tweens.Scale(t, v, 0.3f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// Tweens are reused by their scheduler once they have ended, so keep a reference only while it runs
/// (<see cref="IsRunning"/> tells a kept reference whether it is still the same tween).
/// </summary>
public sealed class Tween
{
    internal enum Kind : byte { Call, Move, MoveLocal, MoveLocalAxis, Scale, RotateLocal, MoveAnchored, Alpha, Float }

    Kind _kind;
    Transform? _transform;
    IAlphaTarget? _alpha;
    Func<float>? _get;
    Action<float>? _set;
    Vector3 _fromVector, _toVector;
    Quaternion _fromRotation, _toRotation;
    float _fromValue, _toValue;
    int _axis;
    float _elapsed;
    float _delayLeft;
    bool _begun;
    int _cycle;
    Action? _onComplete;
    Action<object>? _onCompleteWith;
    object? _completeState;
    Action? _onStepComplete;

    internal Tween() { }

    /// <summary>Moves on each time the scheduler hands this object out again.</summary>
    internal int Version { get; private set; }

    public object? Target { get; private set; }
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IgnoreTimeScale { get; private set; }
    public bool IsActive { get; private set; }
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; _delayLeft = seconds; return this; }

    /// <summary>Total cycles; -1 loops endlessly.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoreTimeScale = ignore; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Runs <paramref name="action"/> with <paramref name="state"/> at the end; with a static lambda nothing is
    /// allocated per tween (one such callback per tween; a second replaces the first).</summary>
    public Tween OnComplete(Action<object> action, object state)
    {
        _onCompleteWith = action;
        _completeState = state;
        return this;
    }

    public Tween OnStepComplete(Action action) { _onStepComplete += action; return this; }

    internal Tween Start(Kind kind, object? target, float duration)
    {
        _kind = kind;
        Target = target;
        Duration = MathF.Max(0, duration);
        Delay = _delayLeft = _elapsed = 0;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = false;
        IsActive = true;
        IsComplete = false;
        _begun = false;
        _cycle = 0;
        return this;
    }

    internal Tween ToVector(Transform t, Vector3 to) { _transform = t; _toVector = to; return this; }
    internal Tween ToAxis(Transform t, int axis, float to) { _transform = t; _axis = axis; _toValue = to; return this; }
    internal Tween ToRotation(Transform t, Quaternion to) { _transform = t; _toRotation = to; return this; }
    internal Tween ToAlpha(IAlphaTarget alpha, float to) { _alpha = alpha; _toValue = to; return this; }
    internal Tween ToValue(Func<float> get, Action<float> set, float to) { _get = get; _set = set; _toValue = to; return this; }

    /// <summary>Called by the scheduler once the tween has left its list: drops what it refers to, so a finished
    /// tween keeps nothing alive, and marks the object as a new one for its next use.</summary>
    internal void Release()
    {
        Version++;
        Target = null;
        _transform = null;
        _alpha = null;
        _get = null;
        _set = null;
        _onComplete = null;
        _onCompleteWith = null;
        _completeState = null;
        _onStepComplete = null;
    }

    /// <summary>True while the tween that <paramref name="version"/> was read from still runs.</summary>
    internal bool IsRunning(int version) => Version == version && IsActive;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_begun) Begin();
            bool reversed = LoopType == LoopType.PingPong && Loops > 0 && Loops % 2 == 0;
            Apply(reversed ? 0 : EaseMath.Evaluate(Ease, 1));
            IsActive = false;
            IsComplete = true;
            Completed();
            return;
        }
        IsActive = false;
    }

    void Completed()
    {
        _onComplete?.Invoke();
        if (_onCompleteWith != null) _onCompleteWith(_completeState!);
    }

    void Begin()
    {
        _begun = true;
        switch (_kind)
        {
            case Kind.Move: _fromVector = _transform!.Position; break;
            case Kind.MoveLocal: _fromVector = _transform!.LocalPosition; break;
            case Kind.MoveLocalAxis: _fromValue = Component(_transform!.LocalPosition, _axis); break;
            case Kind.Scale: _fromVector = _transform!.LocalScale; break;
            case Kind.RotateLocal: _fromRotation = _transform!.LocalRotation; break;
            case Kind.MoveAnchored: var a = ((RectTransform)_transform!).AnchoredPosition; _fromVector = new Vector3(a.X, a.Y, 0); break;
            case Kind.Alpha: _fromValue = _alpha!.Alpha; break;
            case Kind.Float: _fromValue = _get!(); break;
        }
    }

    void Apply(float k)
    {
        switch (_kind)
        {
            case Kind.Move: _transform!.Position = Vector3.Lerp(_fromVector, _toVector, k); break;
            case Kind.MoveLocal: _transform!.LocalPosition = Vector3.Lerp(_fromVector, _toVector, k); break;
            case Kind.MoveLocalAxis: _transform!.LocalPosition = With(_transform.LocalPosition, _axis, _fromValue + (_toValue - _fromValue) * k); break;
            case Kind.Scale: _transform!.LocalScale = Vector3.Lerp(_fromVector, _toVector, k); break;
            case Kind.RotateLocal: _transform!.LocalRotation = Quaternion.Slerp(_fromRotation, _toRotation, k); break;
            case Kind.MoveAnchored: var p = Vector3.Lerp(_fromVector, _toVector, k); ((RectTransform)_transform!).AnchoredPosition = new Vector2(p.X, p.Y); break;
            case Kind.Alpha: _alpha!.Alpha = _fromValue + (_toValue - _fromValue) * k; break;
            case Kind.Float: _set!(_fromValue + (_toValue - _fromValue) * k); break;
        }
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
                    Completed();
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
        Apply(EaseMath.Evaluate(Ease, t));
    }

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => new Vector3(value, v.Y, v.Z),
        1 => new Vector3(v.X, value, v.Z),
        _ => new Vector3(v.X, v.Y, value),
    };
}
