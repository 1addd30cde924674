namespace PartyTable.platform;

/// <summary>Opens a web address in the system browser. Failures are logged, never thrown.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
