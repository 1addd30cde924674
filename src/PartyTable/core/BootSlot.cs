namespace PartyTable.core;

/// <summary>
/// Places in the boot sequence that modules outside this folder fill with a <see cref="BootStepAttribute"/>
/// on one of their static methods. The numbers give the place; see <see cref="Init"/>.
/// </summary>
public enum BootSlot
{
    /// <summary>Step 6: <c>GHud.Init</c> (every configured panel, created hidden).</summary>
    Hud = 6,

    /// <summary>Step 10, release configuration only, after the "Bridge" object exists: <c>ADCore.Init</c>.</summary>
    AdQueueInit = 10,

    /// <summary>Release configuration only: <c>ADCore.Update</c>, appended to <c>Init.action</c> (runs every frame).</summary>
    AdQueueUpdate = 11,
}
