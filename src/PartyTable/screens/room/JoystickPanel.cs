using System.Globalization;
using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.progress;

namespace PartyTable.screens.room;

/// <summary>
/// The on-screen controls of the games where everyone plays at once: one control per seat at "group/joystick0" …
/// "group/joystick3" (a <see cref="Joystick"/> stick or a <see cref="JoystickClick"/> tap button), each shown while its
/// seat is taken. Place them where the four players hold the screen: seat 1 bottom left, 2 bottom right, 3 top right,
/// 4 top left, the top ones turned 180° to face their players. A <see cref="SeatControls"/> on the panel adds keys
/// and gamepads.
/// </summary>
public sealed class JoystickPanel : HudBase
{
    public List<SceneObject> joylist = [];

    public override void Init()
    {
        base.Init();
        joylist.Clear();
        for (int i = 0; i < C.config.total_player; i++)
        {
            var joy = Transform.Find(string.Format(CultureInfo.InvariantCulture, "group/joystick{0}", i));
            if (joy == null)
            {
                Engine.Diagnostics.Log.Error($"{Name}: no control group/joystick{i}");
                continue;
            }
            joylist.Add(joy.SceneObject);
        }
    }

    public override void Show()
    {
        base.Show();
        for (int i = 0; i < joylist.Count; i++) joylist[i].SetActive(GData.GetPlayer(i).active);
    }
}
