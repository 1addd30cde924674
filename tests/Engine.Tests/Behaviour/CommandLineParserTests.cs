/*
 * Checks CommandLineParser.Parse with tables of command lines: Split turns a line into arguments,
 * and the result must hold either the expected options or one exact error text, with Options null
 * on failure. Path values that are blank or hold a control character go to Parse directly, without
 * Split. A last test looks for the options in the usage text.
 */
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Behaviour;

public class CommandLineParserTests
{
    /// <summary>
    /// Options that a row leaves out keep their defaults in the expected object, so a row also
    /// fails when the parser sets something that was not given. Two rows fix how '=' is read:
    /// "--data-dir=/tmp/a=b" is cut at the first '=' and keeps "/tmp/a=b", and
    /// "--dump=--odd-name.json" accepts a value with leading dashes. "--seed -42" shows that a
    /// negative number after a space is a value and not an option.
    /// </summary>
    public static TheoryData<string, CommandLineOptions> Accepted => new()
    {
        { "", new CommandLineOptions() },
        { "--headless --frames 120 --seed 7", new CommandLineOptions { Headless = true, Frames = 120, Seed = 7 } },
        { "--seconds 2.5 --seed -42", new CommandLineOptions { Seconds = 2.5f, Seed = -42 } },
        { "--frames=3 --data-dir=/tmp/a=b", new CommandLineOptions { Frames = 3, DataDir = "/tmp/a=b" } },
        { "--script s.txt --dump out/state.json --preview ui/widgets/button",
            new CommandLineOptions { Script = "s.txt", Dump = "out/state.json", Preview = "ui/widgets/button" } },
        { "--screenshot shot.png --frames 1", new CommandLineOptions { Screenshot = "shot.png", Frames = 1 } },
        { "--dump=--odd-name.json", new CommandLineOptions { Dump = "--odd-name.json" } },
        { "--help", new CommandLineOptions { Help = true } },
        { "-h --headless", new CommandLineOptions { Help = true, Headless = true } },
        { "--version", new CommandLineOptions { Version = true } },
        { "--verbose --headless", new CommandLineOptions { Verbose = true, Headless = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Valid_command_lines_give_their_options(string line, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(Split(line));

        // Passing the error as the message makes a failing row show the parser's own complaint.
        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--dump=", "--dump needs a value")]
    [InlineData("--frames ten", "--frames expects a whole number of at least 1, not 'ten'")]
    [InlineData("--frames -5", "--frames expects a whole number of at least 1, not '-5'")]
    [InlineData("--frames 0", "--frames expects a whole number of at least 1, not '0'")]
    [InlineData("--frames 1.5", "--frames expects a whole number of at least 1, not '1.5'")]
    [InlineData("--frames 99999999999", "--frames expects a whole number of at least 1, not '99999999999'")]
    [InlineData("--seconds -1", "--seconds expects a number of seconds above 0, not '-1'")]
    [InlineData("--seconds NaN", "--seconds expects a number of seconds above 0, not 'NaN'")]
    [InlineData("--seconds 1e999", "--seconds expects a number of seconds above 0, not '1e999'")]
    [InlineData("--seed abc", "--seed expects a whole number, not 'abc'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; it cannot be combined with --headless")]
    public void Bad_command_lines_give_one_clear_error(string line, string error)
    {
        // "--frames --headless" reports a missing value because the next argument is itself an
        // option, whereas "-5" is taken as the value and then fails the range. 99999999999 does
        // not fit an int and gets the same message as "ten"; 1e999 is beyond a float's finite
        // range and is refused like NaN. The --screenshot row joins two options that are valid
        // alone.
        var result = CommandLineParser.Parse(Split(line));

        Assert.False(result.IsSuccess);
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    [Theory]
    [InlineData("--data-dir", "   ")]
    [InlineData("--script", "\t")]
    [InlineData("--dump", "a\0b")]
    public void A_blank_or_impossible_path_is_refused_rather_than_replaced_by_the_default(string option, string value)
    {
        // Given as an array because Split would drop a value made of spaces, turning the case into
        // a missing value.
        var result = CommandLineParser.Parse([option, value]);

        Assert.False(result.IsSuccess);
        Assert.StartsWith($"{option} expects a path", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_usage_names_every_option()
    {
        // The list is kept by hand, so a new option is covered here once it is added. The
        // placeholders, such as N and DIR, have to match too, including case.
        foreach (string option in new[] { "--headless", "--frames N", "--seconds S", "--seed N", "--data-dir DIR",
                     "--script FILE", "--dump FILE", "--screenshot FILE", "--preview PREFAB", "--verbose", "--version", "--help" })
            Assert.Contains(option, CommandLineParser.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// Knows no quoting, so a value with a space in it cannot be written in the tables.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
