namespace BrimHouse.State;

/// <summary>Values of one run of the game: set at start-up, never saved.</summary>
public static class MyGlobalValues
{
    /// <summary>A machine with 2048 MB of memory or less: the ad objects stay off.</summary>
    public static bool isLowRam;

    /// <summary>The page listing the maker's other games.</summary>
    public static string moregamesLink = PageAddresses.Defaults.MoreGames;

    /// <summary>The privacy policy page.</summary>
    public static string ppLink = PageAddresses.Defaults.PrivacyPolicy;

    /// <summary>Every page address of this run, from configuration.</summary>
    public static PageAddresses pages = PageAddresses.Defaults;

    /// <summary>Starts a run afresh, with the page addresses from configuration.</summary>
    public static void Reset(PageAddresses addresses)
    {
        isLowRam = false;
        pages = addresses;
        moregamesLink = addresses.MoreGames;
        ppLink = addresses.PrivacyPolicy;
    }
}
