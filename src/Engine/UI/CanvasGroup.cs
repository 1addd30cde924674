using Engine.Scene;

namespace Engine.UI;

/// <summary>Fades and gates a whole subtree: <see cref="Alpha"/> multiplies every graphic below; with
/// <see cref="Interactable"/> off its selectables stop reacting; with <see cref="BlocksRaycasts"/> off (or alpha 0)
/// pointers pass through it. Parent groups multiply unless <see cref="IgnoreParentGroups"/>.</summary>
public sealed class CanvasGroup : Component, Animation.IAlphaTarget
{
    public float Alpha = 1f;

    float Animation.IAlphaTarget.Alpha
    {
        get => Alpha;
        set => Alpha = value;
    }

    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;
}
