namespace Engine.Physics2D;

/// <summary>Components on either object of a 2D pair that stopped touching or lost its other side; no points.</summary>
public interface IContactExit2DHandler
{
    void OnContactExit2D(Contact2D contact);
}
