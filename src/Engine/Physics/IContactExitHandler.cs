namespace Engine.Physics;

/// <summary>Components on either object of a pair that stopped touching, or whose other side was removed.
/// The contact carries the other collider and no points.</summary>
public interface IContactExitHandler
{
    void OnContactExit(Contact contact);
}
