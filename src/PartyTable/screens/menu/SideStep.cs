using Engine.Input;

namespace PartyTable.screens.menu;

/// <summary>Left / Right pressed this frame on the keyboard or any pad's d-pad, for menus that turn or step sideways.</summary>
public static class SideStep
{
    /// <summary>1 for right, −1 for left (left wins when both are pressed), 0 for neither.</summary>
    public static int Read()
    {
        int step = 0;
        if (Input.GetKeyDown(Key.Right)) step = 1;
        if (Input.GetKeyDown(Key.Left)) step = -1;
        for (int g = 0; g < Gamepads.MaxGamepads; g++)
        {
            if (Gamepads.GetButtonDown(g, GamepadButton.LeftFaceRight)) step = 1;
            if (Gamepads.GetButtonDown(g, GamepadButton.LeftFaceLeft)) step = -1;
        }
        return step;
    }
}
