namespace Engine.Animation;

/// <summary>A named clip of an <see cref="Animator"/>, written in prefab JSON:
/// <c>{"name": "anim_score", "duration": 0.5, "loop": false, "tracks": [...]}</c>.</summary>
public sealed class AnimatorState
{
    public string name = "";
    /// <summary>Length in seconds; 0 means the time of the last key of any track.</summary>
    public float duration;
    public bool loop;
    public List<AnimatorTrack> tracks = [];
}
