namespace Engine.UI;

/// <summary>Marks components that receive UI events. The event system delivers each event to the nearest object,
/// from the one under the pointer up through its ancestors, that has a handler of the event's kind.</summary>
public interface IEventSystemHandler;
