namespace PartyTable.monetisation;

/// <summary>
/// The app store's player-verification SDK (age and identity check), as the Android host provides it. It holds the
/// host activity itself. Desktop builds have none.
/// </summary>
public interface IVerificationSdk
{
    /// <summary>Starts the check; <paramref name="onResult"/> hears each result code and message.</summary>
    void Start(VerificationSettings settings, Action<int, string> onResult);

    void SetDebugMode(bool on);

    /// <summary>The SDK's current launch activity exists.</summary>
    bool HasLaunchActivity { get; }

    void FinishHostActivity();

    void Exit();

    /// <summary>The verified player's record, in the SDK's own type.</summary>
    object? QueryUser();

    void Release();
}
