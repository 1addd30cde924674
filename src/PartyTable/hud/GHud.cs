using Engine.Assets;
using Engine.Automation;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.hud;

/// <summary>The panel manager: creates the configured panels at boot, opens and closes them by name and redraws
/// the open ones on "msg_refresh_ui".</summary>
public static class GHud
{
    public const string path_ui = "ui/";
    public const string msg_ui_fx = "msg_ui_fx";

    public static Dictionary<string, HudBase> dic = new(StringComparer.Ordinal);
    public static List<HudBase> list = [];
    public static Camera? camera;

    public static void Init()
    {
        // Panel layouts name the game's panel classes.
        ComponentRegistry.Register(typeof(GHud).Assembly);
        camera = World.Current.FindWithTag("uicamera")?.GetComponent<Camera>();
        var names = Game.data.huds;
        dic = new Dictionary<string, HudBase>(names.Count, StringComparer.Ordinal);
        list = new List<HudBase>(names.Count);
        GMsg.Remove(C.msg_refresh_ui, Refresh);
        GMsg.Add(C.msg_refresh_ui, Refresh);
        Game.HudHandler = Do;
        Automation.RegisterValue("hud.open", () => string.Join(",", OpenPanels()));
        Automation.RegisterSection("panels", () => new { open = OpenPanels(), created = list.Select(h => h.SceneObject.Name).ToArray() });
        for (int idx = 0; idx < names.Count; idx++)
        {
            var hud = Add(names[idx]) ?? throw new InvalidDataException($"data/Gamedata.json huds: panel '{names[idx]}' listed in huds has no layout 'ui/{names[idx]}'");
            hud.SetOrder(list.Count - 1);
        }
    }

    /// <summary>Creates the panel from its layout "ui/" + name; null (logged) when the layout is missing or broken.</summary>
    public static HudBase? Add(string name)
    {
        var prefab = Assets.Load<Prefab>(path_ui + name);
        if (prefab == null)
        {
            Log.Error($"can not create panel:{name}");
            return null;
        }
        var obj = prefab.Instantiate(World.Current);
        var hud = obj.GetComponent<HudBase>();
        if (hud == null)
        {
            Log.Error($"panel layout has no panel component:{name}");
            World.Current.Destroy(obj);
            return null;
        }
        obj.Name = name;
        hud.Init();
        dic[name] = hud;
        list.Add(hud);
        return hud;
    }

    public static void Show(string name)
    {
        if (!dic.TryGetValue(name, out var hud))
        {
            hud = Add(name);
            if (hud == null) return;
        }
        hud.Show();
        GMsg.Invoke(msg_ui_fx);
    }

    /// <summary>Closing a panel that was never created is ignored with a warning.</summary>
    public static void Close(string name)
    {
        if (dic.TryGetValue(name, out var hud)) hud.Close();
        else Log.Warn($"close of a panel never created:{name}");
    }

    public static void Do(string name, string state)
    {
        if (state == "open") Show(name);
        else if (state == "close") Close(name);
    }

    public static void Refresh()
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
            if (list[i].IsOpen) list[i].Refresh();
    }

    /// <summary>Names of the open panels, in creation order.</summary>
    public static List<string> OpenPanels() => [.. list.Where(h => h.IsOpen).Select(h => h.SceneObject.Name)];

    public static bool IsOpen(string name) => dic.TryGetValue(name, out var hud) && hud.IsOpen;
}
