namespace Engine.Physics2D;

/// <summary>Components on the object of the topmost 2D collider under a pointer pressed this frame.</summary>
public interface IPointerPressed2DHandler
{
    void OnPointerPressed2D(PointerPressed2D e);
}
