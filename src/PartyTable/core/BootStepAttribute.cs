namespace PartyTable.core;

/// <summary>
/// Marks a public static parameterless method as the step that fills <see cref="Slot"/> of the boot sequence,
/// so a module joins the boot at its fixed place without the boot component naming it. One method per slot.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class BootStepAttribute(BootSlot slot) : Attribute
{
    public BootSlot Slot { get; } = slot;
}
