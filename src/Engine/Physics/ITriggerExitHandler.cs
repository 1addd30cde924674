namespace Engine.Physics;

/// <summary>Components on either object when an overlap with a trigger ends, also because one side was removed or disabled.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
