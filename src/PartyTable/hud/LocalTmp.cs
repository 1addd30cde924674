using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>A rich-text label that shows the text of <see cref="key"/> and redraws on every language change.</summary>
public sealed class LocalTmp : Component
{
    public string key = "";
    public RichText? tmp;

    public void Init(string key)
    {
        this.key = key;
        GMsg.Add(C.msg_relocal, ReLocal);
        tmp = SceneObject.GetComponent<RichText>();
        if (tmp != null) tmp.Value = GLocal.Get(key);
        else Log.Error("error LocalTmp script info:" + LocalPath.Of(this));
    }

    public void ReLocal()
    {
        if (tmp != null) tmp.Value = GLocal.Get(key);
    }

    protected override void OnDestroy() => GMsg.Remove(C.msg_relocal, ReLocal);
}
