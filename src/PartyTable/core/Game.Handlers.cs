using Engine.Diagnostics;
using Engine.Scene;

namespace PartyTable.core;

public static partial class Game
{
    /// <summary>Path prefix of the objects that "res" events create.</summary>
    public const string path_obj = "obj/";

    /// <summary>Objects created by "res" events, by name.</summary>
    public static Dictionary<string, SceneObject> modules = new(10, StringComparer.Ordinal);

    /// <summary>
    /// Where "hud" events go: (panel name, state). The HUD manager connects <c>GHud.Do</c> here in its Init;
    /// until then (and for tests) an event is logged as a warning and ignored. <see cref="Init(GameData)"/> resets it.
    /// </summary>
    public static Action<string, string> HudHandler = NoHud;

    public static void Res(TimeEvent e)
    {
        switch (e.state)
        {
            case "open":
                var obj = GRes.Inst(path_obj + e.res, 0, 0, 0, 0, 0, 0, null);
                if (obj == null) return;
                obj.Name = e.res;
                modules[e.res] = obj;
                break;
            case "close":
                Log.Info("close name:" + e.res);
                if (Module(e.res) is { } shown) shown.SetActive(false);
                break;
            case "destory":
                if (Module(e.res) is { } doomed)
                {
                    doomed.World.Destroy(doomed);
                    modules.Remove(e.res);
                }
                break;
        }
    }

    static SceneObject? Module(string name)
    {
        if (modules.TryGetValue(name, out var obj) && !obj.IsDestroyed) return obj;
        modules.Remove(name);
        Log.Error("no object opened under name:" + name);
        return null;
    }

    public static void Hud(TimeEvent e) => HudHandler(e.res, e.state);

    public static void Music(TimeEvent e) => GSound.playmusic(e.res, 1);

    public static void Sound(TimeEvent e) => GSound.play(e.res, 1);

    public static void Msg(TimeEvent e) => GMsg.Invoke(e.res);

    public static void Pool(TimeEvent e) => GPool.Init();

    static void NoHud(string panel, string state) => Log.Warn($"no HUD connected, hud {state} ignored:{panel}");
}
