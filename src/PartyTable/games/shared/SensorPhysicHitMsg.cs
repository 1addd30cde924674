using Engine.Physics;
using Engine.Physics2D;
using Engine.Scene;
using PartyTable.hud;

namespace PartyTable.games;

/// <summary>
/// Asks the other object of a contact (3D or 2D), trigger entry or trigger exit to run a named method on its
/// components, when the other object is on a listed layer. An empty name leaves that event alone.
/// </summary>
public sealed class SensorPhysicHitMsg : Component, IContactEnterHandler, IContactEnter2DHandler, ITriggerEnterHandler,
    ITriggerEnter2DHandler, ITriggerExitHandler, ITriggerExit2DHandler
{
    public string msg_collision_enter = "";
    public string msg_trigger_enter = "";
    public string msg_trigger_exit = "";
    public int layerMask;

    public void OnContactEnter(Contact contact) => Send(contact.SceneObject, msg_collision_enter);

    public void OnTriggerEnter(Collider other) => Send(other.SceneObject, msg_trigger_enter);

    public void OnTriggerExit(Collider other) => Send(other.SceneObject, msg_trigger_exit);

    public void OnContactEnter2D(Contact2D contact) => Send(contact.SceneObject, msg_collision_enter);

    public void OnTriggerEnter2D(Collider2D other) => Send(other.SceneObject, msg_trigger_enter);

    public void OnTriggerExit2D(Collider2D other) => Send(other.SceneObject, msg_trigger_exit);

    void Send(SceneObject other, string method)
    {
        if (method.Length == 0 || !GClass.InLayer(other, layerMask)) return;
        other.SendMessage(method);
    }
}
