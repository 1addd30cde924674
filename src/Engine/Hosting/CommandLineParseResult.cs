namespace Engine.Hosting;

/// <summary>Either the parsed options or one message saying what is wrong with the command line.</summary>
public sealed record CommandLineParseResult
{
    CommandLineParseResult(CommandLineOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public CommandLineOptions? Options { get; }

    public string? Error { get; }

    public bool IsSuccess => Options is not null;

    public static CommandLineParseResult Success(CommandLineOptions options) =>
        new(options ?? throw new ArgumentNullException(nameof(options)), null);

    public static CommandLineParseResult Failure(string error) =>
        new(null, string.IsNullOrWhiteSpace(error) ? throw new ArgumentException("An error needs a message.", nameof(error)) : error);
}
