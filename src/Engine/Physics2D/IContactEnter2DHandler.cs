namespace Engine.Physics2D;

/// <summary>Components on either object of a new touching 2D pair (not triggers), right after the fixed step.</summary>
public interface IContactEnter2DHandler
{
    void OnContactEnter2D(Contact2D contact);
}
