using BrimHouse.Platform.Core;

namespace BrimHouse.State;

/// <summary>Opens a page in the player's browser; anything but an http(s) address is refused and logged.</summary>
public static class PageOpener
{
    public static void Open(Engine engine, string address) => engine.Device.OpenUrl(address, engine.Log.Warn);
}
