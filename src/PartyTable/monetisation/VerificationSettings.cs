namespace PartyTable.monetisation;

/// <summary>
/// What the verification SDK is started with. The values come with the app build, from the environment of the host
/// process; the default password is a secret and never appears in a log line or in <see cref="ToString"/>.
/// </summary>
public sealed record VerificationSettings(string GameId, string DefaultPassword, string ContactEmail, int Orientation = 1)
{
    public const string env_game_id = "PARTYTABLE_VERIFY_GAME_ID";
    public const string env_password = "PARTYTABLE_VERIFY_PASSWORD";
    public const string env_contact = "PARTYTABLE_VERIFY_CONTACT";

    /// <summary>The settings of this build, or null with the names of the missing ones.</summary>
    public static VerificationSettings? FromEnvironment(out string missing)
    {
        string id = Environment.GetEnvironmentVariable(env_game_id) ?? "";
        string password = Environment.GetEnvironmentVariable(env_password) ?? "";
        string contact = Environment.GetEnvironmentVariable(env_contact) ?? "";
        missing = string.Join(", ", new[] { (env_game_id, id), (env_password, password), (env_contact, contact) }
            .Where(s => s.Item2.Length == 0).Select(s => s.Item1));
        return missing.Length == 0 ? new VerificationSettings(id, password, contact) : null;
    }

    public override string ToString() => $"game {GameId}, contact {ContactEmail}, orientation {Orientation}, password set";
}
