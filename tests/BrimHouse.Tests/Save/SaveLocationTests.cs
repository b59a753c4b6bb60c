/*
 * Checks the order in which SaveLocation.Resolve looks for the save folder: the option,
 * BRIMHOUSE_SAVE_DIR, XDG_DATA_HOME with "brimhouse" added, then a folder under home. Each case
 * passes a dictionary lookup in place of the real environment, so the machine's own settings have
 * no effect.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

public sealed class SaveLocationTests : IDisposable
{
    private readonly TempDirectory _root = new();

    public void Dispose() => _root.Dispose();

    // Paths are relative to a temporary root; "rel:" marks a value passed through unrooted.
    [Theory]
    [InlineData("option", "variable", "xdg", "option")]
    [InlineData(null, "variable", "xdg", "variable")]
    [InlineData("", "variable", "xdg", "variable")]
    [InlineData(null, null, "xdg", "xdg/brimhouse")]
    [InlineData(null, "", "xdg", "xdg/brimhouse")]
    [InlineData(null, null, "", "home/.local/share/brimhouse")]
    [InlineData(null, null, "rel:data", "home/.local/share/brimhouse")]
    [InlineData(null, null, null, "home/.local/share/brimhouse")]
    public void FirstUsableSourceWinsAndIsCreated(string? option, string? variable, string? dataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["BRIMHOUSE_SAVE_DIR"] = Rooted(variable),
            ["XDG_DATA_HOME"] = Rooted(dataHome),
        };

        var resolved = SaveLocation.Resolve(Rooted(option), name => environment.GetValueOrDefault(name), Rooted("home")!);

        Assert.Equal(Rooted(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    /// <summary>
    /// Null and empty pass through unchanged, since an unset source and an empty one are separate
    /// cases. "rel:data" becomes the relative path "data", which Resolve must pass over; "xdg"
    /// becomes a folder under the temporary root.
    /// </summary>
    private string? Rooted(string? relative) =>
        relative switch
        {
            null or "" => relative,
            _ when relative.StartsWith("rel:", StringComparison.Ordinal) => relative["rel:".Length..],
            _ => Path.Combine(_root.Path, relative),
        };
}
