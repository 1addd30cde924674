namespace Engine.Animation;

/// <summary>How the segment that starts at a key runs to the next key.</summary>
public enum KeyInterpolation
{
    Linear,
    /// <summary>Hold the key's value until the next key.</summary>
    Step,
    /// <summary>Ease in and out (smoothstep).</summary>
    Smooth,
}
