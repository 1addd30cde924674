using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>A text element that shows the text of <see cref="key"/> and redraws on every language change.</summary>
public sealed class LocalTxt : Component
{
    public string key = "";
    public Text? txt;

    public void Init(string key)
    {
        GMsg.Add(C.msg_relocal, ReLocal);
        this.key = key;
        txt = SceneObject.GetComponent<Text>();
        if (txt != null) txt.Value = GLocal.Get(key);
        else Log.Error("error LocalTxt script info:" + LocalPath.Of(this));
    }

    public void ReLocal()
    {
        if (txt != null) txt.Value = GLocal.Get(key);
    }

    protected override void OnDestroy() => GMsg.Remove(C.msg_relocal, ReLocal);
}
