namespace PartyTable.monetisation;

/// <summary>The game's end of the plain-string channel to the host activity.</summary>
public interface IBridge
{
    void Init();
    void Send(string data);
    void Call(string data);
}
