using Engine.Physics;
using Engine.Physics2D;
using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.games;

/// <summary>Posts <see cref="msg_sensor"/> when something on a listed layer starts touching this object (3D or 2D)
/// or enters its 3D trigger. 2D triggers are not watched.</summary>
public sealed class SensorPhysic : Component, IContactEnterHandler, IContactEnter2DHandler, ITriggerEnterHandler
{
    public string msg_sensor = "";
    public int layerMask;

    public void OnContactEnter(Contact contact) => Sense(contact.SceneObject);

    public void OnContactEnter2D(Contact2D contact) => Sense(contact.SceneObject);

    public void OnTriggerEnter(Collider other) => Sense(other.SceneObject);

    void Sense(SceneObject other)
    {
        if (GClass.InLayer(other, layerMask)) GMsg.Invoke(msg_sensor);
    }
}
