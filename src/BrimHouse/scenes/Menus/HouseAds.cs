/*
 * Lists four fixed house ads, each pairing a headline and a text with a picture from MenuPictures
 * and the store page address of the PageAddresses passed in.
 */
using BrimHouse.Platform.Ads;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.State;

namespace BrimHouse.Scenes.Menus;

/// <summary>What the stand-in ad network shows: house ads for this game, with its own pictures and texts.</summary>
public static class HouseAds
{
    /// <summary>
    /// Each call builds a new list from the given pages, and all four ads lead to the same store
    /// page.
    /// </summary>
    public static IReadOnlyList<AdCreative> Creatives(PageAddresses pages) =>
    [
        new("Spin for up to 1000 coins!", "Watch a video, spin the fortune wheel and stop on the golden sector.", MenuPictures.WheelFace, pages.StorePage),
        new("Your daily gift is waiting", "Come back every day: seven days of coins, and a chest full of them on day seven.", MenuPictures.Chest, pages.StorePage),
        new("Miss Brim never sleeps", "Fifteen pranks, one very cross teacher. Can you get out before she turns round?", MenuPictures.Home, pages.StorePage),
        new("Play as the girl", "Unlock her in character selection and sneak in with style.", MenuPictures.GirlFace, pages.StorePage),
    ];
}
