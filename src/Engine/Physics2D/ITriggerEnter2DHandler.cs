namespace Engine.Physics2D;

/// <summary>Components on either object when a 2D collider starts overlapping a trigger.</summary>
public interface ITriggerEnter2DHandler
{
    void OnTriggerEnter2D(Collider2D other);
}
