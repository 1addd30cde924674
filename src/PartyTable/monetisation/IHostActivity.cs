namespace PartyTable.monetisation;

/// <summary>The Android host activity, as the engine's Android player hands it out.</summary>
public interface IHostActivity
{
    /// <summary>Calls a method of the activity's native code with one string argument.</summary>
    void Call(string method, string argument);
}
