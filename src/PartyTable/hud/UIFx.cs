using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.hud;

/// <summary>A particle effect inside a panel, drawn above its panel by the panel's sorting order.</summary>
public sealed class UIFx : Component
{
    public ParticleSystem[] particelSystems = [];

    public void Init(int baseOrder)
    {
        particelSystems = [.. SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        SetOrder(baseOrder);
        Close();
    }

    /// <summary>The layout's particle orders are offsets above the panel.</summary>
    public void SetOrder(int baseOrder)
    {
        foreach (var ps in particelSystems) ps.SortingOrder += baseOrder;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);
}
