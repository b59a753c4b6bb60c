/*
 * Runs the command line in process through CommandLineValidationTests.Invoke and checks exit codes
 * and printed text. The help test walks the real command tree, so a newly added command or option
 * is covered without editing the test.
 */
using System.CommandLine;
using BrimHouse.App;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.App;

[Collection(GameRunCollection.Name)]
public class CommandLineHelpTests
{
    /// <summary>
    /// Yields the command itself, then its subcommands depth first, each with the words that reach
    /// it; the root has an empty path.
    /// </summary>
    private static IEnumerable<(string[] Path, Command Command)> Commands(Command command, string[] path)
    {
        yield return (path, command);
        foreach (var sub in command.Subcommands)
            foreach (var found in Commands(sub, [.. path, sub.Name]))
                yield return found;
    }

    [Fact]
    public void Every_command_and_option_is_listed_in_its_help()
    {
        foreach (var (path, command) in Commands(CommandLine.Build(), []))
        {
            var (code, output, _) = CommandLineValidationTests.Invoke([.. path, "--help"]);
            Assert.Equal(0, code);
            foreach (var sub in command.Subcommands) Assert.Contains(sub.Name, output);
            // Hidden options are skipped because help does not list them.
            foreach (var option in command.Options.Where(o => !o.Hidden)) Assert.Contains(option.Name, output);
        }
    }

    [Fact]
    public void The_version_is_printed_and_the_run_ends_well()
    {
        var (code, output, _) = CommandLineValidationTests.Invoke(["--version"]);
        Assert.Equal(0, code);
        // The pattern has no end anchor, so a suffix after the three numbers is accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", output.Trim());
    }

    [Fact]
    public void Bench_takes_a_window_size()
    {
        var (code, output, _) = CommandLineValidationTests.Invoke(["bench", "--help"]);
        Assert.Equal(0, code);
        Assert.Contains("--size", output);
        var (bad, _, errors) = CommandLineValidationTests.Invoke(["bench", "--size", "huge"]);
        Assert.Equal(1, bad);
        Assert.Contains("not 'huge'", errors);
    }
}
