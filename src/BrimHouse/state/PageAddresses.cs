using System.Text.Json;

namespace BrimHouse.State;

/// <summary>
/// The web pages the game can open. Built-in defaults, overridden by a pages.json beside the program
/// or in the user's configuration folder ($XDG_CONFIG_HOME/brimhouse/pages.json).
/// AppPageTemplate addresses any app's store page by its identifier, written where "{id}" stands.
/// </summary>
public sealed record PageAddresses(string MoreGames, string PrivacyPolicy, string StorePage, string DeveloperPage, string AppPageTemplate)
{
    public static readonly PageAddresses Defaults = new(
        MoreGames: "https://brimhouse.example/games",
        PrivacyPolicy: "https://brimhouse.example/privacy",
        StorePage: "https://brimhouse.example/brimhouse",
        DeveloperPage: "https://brimhouse.example/studio",
        AppPageTemplate: "https://brimhouse.example/apps/{id}");

    /// <summary>The store page of an app; the identifier is escaped, so it can only name a page, never reshape the address.</summary>
    public string AppPage(string appId) => AppPageTemplate.Replace("{id}", Uri.EscapeDataString(appId));

    private const string FileName = "pages.json";

    public static PageAddresses Load(Action<string>? log = null)
    {
        var result = Defaults;
        foreach (var path in CandidatePaths())
        {
            if (!File.Exists(path)) continue;
            try
            {
                var read = JsonSerializer.Deserialize<PageFile>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
                if (read is not null) result = read.Over(result);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"Ignored {path}: {e.Message}");
            }
        }
        return result;
    }

    private static IEnumerable<string> CandidatePaths()
    {
        yield return Path.Combine(AppContext.BaseDirectory, FileName);
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        yield return Path.Combine(config, "brimhouse", FileName);
    }

    private sealed record PageFile(string? MoreGames, string? PrivacyPolicy, string? StorePage, string? DeveloperPage, string? AppPageTemplate)
    {
        public PageAddresses Over(PageAddresses b) => new(
            MoreGames ?? b.MoreGames, PrivacyPolicy ?? b.PrivacyPolicy, StorePage ?? b.StorePage, DeveloperPage ?? b.DeveloperPage,
            AppPageTemplate ?? b.AppPageTemplate);
    }
}
