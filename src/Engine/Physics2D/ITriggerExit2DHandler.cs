namespace Engine.Physics2D;

/// <summary>Components on either object when a 2D trigger overlap ends, also because one side was removed.</summary>
public interface ITriggerExit2DHandler
{
    void OnTriggerExit2D(Collider2D other);
}
