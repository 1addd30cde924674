namespace PartyTable.monetisation;

/// <summary>The iOS bridge: no host code of its own yet, so it behaves as the desktop bridge.</summary>
public class IOSBridge : Bridge
{
}
