using Engine.Animation;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using PartyTable.binding;

namespace PartyTable.hud;

/// <summary>Binds panel elements to components by name: exact names of direct children first, then attribute keys
/// over the whole tree (rich-text labels, texts, images, skeletal views, in that order).</summary>
public static class GHudCom
{
    static Dictionary<string, Func<SceneObject, HudComBase?>>? _dic;

    /// <summary>Exact child name → component kind, in table order. Kinds live with their screens and are found by type name.</summary>
    static readonly (string Name, string Kind)[] Table =
    [
        ("scv_games", "ScvGame"),
        ("scv_head", "ScvHead"),
        ("scv_shop", "ScvShop"),
        ("grp_setplayer", "GrpPlayer"),
        ("grp_playerscore0", "GrpPlayerScore0"),
        ("grp_playerscore1", "GrpPlayerScore1"),
        ("grp_player_result", "GrpResult"),
        ("drp_settings", "DropBase"),
        ("anim_countdown", "AniUIBase"),
        ("grp_punishshow", "GrpPunishShow"),
        ("grp_punishselectshow", "GrpPunishSelectShow"),
        ("grp_playersshow", "GrpPlayersShow"),
        ("grp_playerselect", "GrpPlayerSelect"),
    ];

    public static Dictionary<string, Func<SceneObject, HudComBase?>> dic => _dic ??= Build();

    static Dictionary<string, Func<SceneObject, HudComBase?>> Build()
    {
        var d = new Dictionary<string, Func<SceneObject, HudComBase?>>(StringComparer.Ordinal);
        foreach (var (name, kind) in Table)
        {
            d[name] = obj =>
            {
                var type = ComponentRegistry.Find(kind);
                if (type == null || !typeof(Component).IsAssignableFrom(type))
                {
                    Log.Error($"no component kind {kind} for {name}");
                    return null;
                }
                return obj.AddComponent(type) as HudComBase;
            };
        }
        return d;
    }

    public static List<HudComBase> Bind(HudBase hud)
    {
        var list = new List<HudComBase>(10);
        var root = hud.Transform;
        foreach (var child in root.Children.ToArray())
            if (dic.TryGetValue(child.SceneObject.Name, out var create) && create(child.SceneObject) is { } com)
                list.Add(com);
        BindAttributes(hud.SceneObject, list);
        return list;
    }

    /// <summary>The attribute pass: every element named after an attribute key, inactive ones included, kind by kind.</summary>
    static void BindAttributes(SceneObject root, List<HudComBase> list)
    {
        foreach (var t in root.GetComponentsInChildren<RichText>(includeInactive: true))
            if (GAttri.IsKey(t.SceneObject.Name)) list.Add(t.SceneObject.AddComponent<TmpBase>());
        foreach (var t in root.GetComponentsInChildren<Text>(includeInactive: true))
            if (t is not RichText && GAttri.IsKey(t.SceneObject.Name)) list.Add(t.SceneObject.AddComponent<TxtBase>());
        foreach (var i in root.GetComponentsInChildren<Image>(includeInactive: true))
            if (GAttri.IsKey(i.SceneObject.Name)) list.Add(i.SceneObject.AddComponent<ImgBase>());
        foreach (var s in root.GetComponentsInChildren<SkeletonView>(includeInactive: true))
            if (GAttri.IsKey(GAttri.SkeletonKey(s.SceneObject.Name))) list.Add(s.SceneObject.AddComponent<SpiBase>());
    }
}
