using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays named clips (<see cref="states"/>, written in prefab JSON) of position, scale, rotation, alpha and active
/// tracks on the object and its children. <see cref="Play"/> restarts a state from its start; a looping state runs
/// until another is played or <see cref="Stop"/>; a one-shot state holds its last pose and raises
/// <see cref="Finished"/>. Advances in Update by scaled time (or unscaled, for menus shown while the game is paused).
/// </summary>
public sealed class Animator : Component
{
    public List<AnimatorState> states = [];
    /// <summary>State played at Start when nothing was played before; empty for none.</summary>
    public string defaultState = "";
    public float speed = 1f;
    public bool useUnscaledTime;

    readonly Dictionary<string, CompiledState> _compiled = [];
    CompiledState? _current;
    float _time;

    /// <summary>Raised with the state's name when a one-shot state reaches its end.</summary>
    public event Action<string>? Finished;

    public string? CurrentState => _current?.Name;
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds since the current state started.</summary>
    public float Time => _time;

    /// <summary>Play time over the state's duration: 0 to 1 for a one-shot state; for a looping one the whole part counts the loops done.</summary>
    public float NormalizedTime => _current == null || _current.Duration <= 0 ? 0 : _time / _current.Duration;

    public bool HasState(string stateName) => states.Exists(s => s.name == stateName);

    /// <summary>Starts <paramref name="stateName"/> from its beginning and applies its first pose now.</summary>
    /// <returns>false (with a warning) when there is no such state</returns>
    public bool Play(string stateName)
    {
        var state = Compile(stateName);
        if (state == null)
        {
            Log.Warn($"{this}: no animator state '{stateName}'");
            return false;
        }
        _current = state;
        _time = 0;
        IsPlaying = true;
        state.Apply(0);
        return true;
    }

    /// <summary>Resolves every state's tracks now (while a scene loads), so that the first play of each in a round
    /// allocates nothing; states are otherwise resolved on their first play.</summary>
    public void Prepare()
    {
        foreach (var state in states) Compile(state.name);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Forgets resolved tracks, for when states or the children they name have changed.</summary>
    public void Rebind() => _compiled.Clear();

    protected internal override void Start()
    {
        if (_current == null && defaultState.Length > 0) Play(defaultState);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || _current == null) return;
        _time += (useUnscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime) * speed;
        var state = _current;
        if (!state.Loop && _time >= state.Duration)
        {
            _time = state.Duration;
            state.Apply(state.Duration);
            IsPlaying = false;
            Finished?.Invoke(state.Name);
            return;
        }
        state.Apply(KeyframeTrack.ClipTime(_time, state.Duration, state.Loop));
    }

    CompiledState? Compile(string stateName)
    {
        if (_compiled.TryGetValue(stateName, out var done)) return done;
        // A loop, not a lambda: a closure over the name would be allocated on every call, the cached ones too.
        AnimatorState? source = null;
        foreach (var s in states)
            if (s.name == stateName) { source = s; break; }
        if (source == null) return null;
        var bindings = new List<AnimatorBinding>();
        float lastKey = 0;
        for (int i = 0; i < source.tracks.Count; i++)
        {
            var binding = Bind(source, i);
            if (binding == null) continue;
            bindings.Add(binding);
            lastKey = MathF.Max(lastKey, binding.Keys.LastTime);
        }
        var compiled = new CompiledState(stateName, source.duration > 0 ? source.duration : lastKey, source.loop, bindings);
        _compiled[stateName] = compiled;
        return compiled;
    }

    AnimatorBinding? Bind(AnimatorState state, int index)
    {
        var track = state.tracks[index];
        string where = $"{this}: state '{state.name}' track {index} ('{track.path}' {track.property})";
        var target = track.path.Length == 0 ? Transform : Transform.Find(track.path);
        if (target == null) { Log.Warn($"{where}: no child at that path"); return null; }
        if (!TryParseProperty(track.property, out var property, out int axis)) { Log.Warn($"{where}: unknown property"); return null; }
        if (track.keys.Count == 0) { Log.Warn($"{where}: no keys"); return null; }
        int channels = track.keys[0].value.Length;
        var keys = new List<Keyframe>(track.keys.Count);
        foreach (var k in track.keys)
        {
            if (k.value.Length != channels || channels == 0) { Log.Warn($"{where}: keys differ in how many numbers they hold"); return null; }
            var v = new System.Numerics.Vector4(k.value[0], channels > 1 ? k.value[1] : 0, channels > 2 ? k.value[2] : 0, channels > 3 ? k.value[3] : 0);
            keys.Add(new Keyframe(k.time, v, k.curve));
        }
        try
        {
            return new AnimatorBinding(target.SceneObject, property, axis, channels, new KeyframeTrack(keys));
        }
        catch (ArgumentException e)
        {
            Log.Warn($"{where}: {e.Message}");
            return null;
        }
    }

    static bool TryParseProperty(string text, out AnimatedProperty property, out int axis)
    {
        axis = -1;
        var name = text;
        int dot = text.LastIndexOf('.');
        if (dot > 0)
        {
            axis = text[(dot + 1)..] switch { "x" => 0, "y" => 1, "z" => 2, _ => -2 };
            if (axis == -2) { property = default; return false; }
            name = text[..dot];
        }
        switch (name)
        {
            case "position" or "localPosition": property = AnimatedProperty.LocalPosition; return true;
            case "scale" or "localScale": property = AnimatedProperty.LocalScale; return true;
            case "rotation" or "eulerAngles" or "localEulerAngles": property = AnimatedProperty.LocalEuler; return true;
            case "anchoredPosition": property = AnimatedProperty.AnchoredPosition; return axis != 2;
            case "alpha": property = AnimatedProperty.Alpha; return axis < 0;
            case "active": property = AnimatedProperty.Active; return axis < 0;
            default: property = default; return false;
        }
    }

    sealed class CompiledState(string name, float duration, bool loop, List<AnimatorBinding> bindings)
    {
        public readonly string Name = name;
        public readonly float Duration = duration;
        public readonly bool Loop = loop;

        public void Apply(float time)
        {
            foreach (var b in bindings) b.Apply(time);
        }
    }
}
