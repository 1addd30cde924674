namespace PartyTable.platform;

/// <summary>Short on-screen notices.</summary>
public interface IToast
{
    void Show(string text);
}
