using Engine.Scene;

namespace Engine.UI;

/// <summary>Fades and gates a whole subtree: <see cref="Alpha"/> multiplies every graphic below; with
/// <see cref="Interactable"/> off its selectables stop reacting; with <see cref="BlocksRaycasts"/> off (or alpha 0)
/// pointers pass through it. Parent groups multiply unless <see cref="IgnoreParentGroups"/>.</summary>
public sealed class CanvasGroup : Component, Animation.IAlphaTarget
{
    [SerializeField] float _alpha = 1f;
    [SerializeField] bool _blocksRaycasts = true;
    [SerializeField] bool _ignoreParentGroups;

    // The drawing order carries each item's group alpha and raycast flag, so these move its version.
    public float Alpha { get => _alpha; set => SetDrawOrder(ref _alpha, value); }
    public bool BlocksRaycasts { get => _blocksRaycasts; set => SetDrawOrder(ref _blocksRaycasts, value); }
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => SetDrawOrder(ref _ignoreParentGroups, value); }

    float Animation.IAlphaTarget.Alpha
    {
        get => Alpha;
        set => Alpha = value;
    }

    public bool Interactable = true;
}
