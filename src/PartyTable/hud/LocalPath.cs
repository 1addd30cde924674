using Engine.Scene;

namespace PartyTable.hud;

/// <summary>Names a localised element in error lines: its grandparent's name, "/", its own name.</summary>
public static class LocalPath
{
    public static string Of(Component component)
    {
        var grandparent = component.Transform.Parent?.Parent;
        return (grandparent?.SceneObject.Name ?? "") + "/" + component.Name;
    }
}
