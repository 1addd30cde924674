using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>An image that shows the current language's picture of <see cref="key"/> ("local/" + language + "_" + key).</summary>
public sealed class LocalImg : Component
{
    /// <summary>Set by the layout.</summary>
    public string key = "";
    [NonSerializedState] public Image? local;

    protected override void Start()
    {
        GMsg.Add(C.msg_relocal, ReLocal);
        local = SceneObject.GetComponent<Image>();
        if (local != null) local.Sprite = GLocal.GetImg(key);
        else Log.Error("error LocalImg script info:" + LocalPath.Of(this));
    }

    public void ReLocal()
    {
        if (local != null) local.Sprite = GLocal.GetImg(key);
    }

    protected override void OnDestroy() => GMsg.Remove(C.msg_relocal, ReLocal);
}
