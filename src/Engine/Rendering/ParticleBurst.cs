namespace Engine.Rendering;

/// <summary>Emit <see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle.</summary>
public sealed class ParticleBurst
{
    public float Time;
    public int Count;
}
