namespace Engine.Physics;

/// <summary>Components on either object of a new touching pair (not triggers) get this right after the fixed step.</summary>
public interface IContactEnterHandler
{
    void OnContactEnter(Contact contact);
}
