namespace Engine.Physics;

/// <summary>Components on either object when a collider starts overlapping a trigger (at least one side has a Rigidbody).</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
