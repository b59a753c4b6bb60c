using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Level;

namespace BrimHouse.Scenes.Economy;

/// <summary>
/// The economy of every story level, built onto its HUD: the energy bar and popup, the shops, the coin and star
/// panels and the hints. Its panels live in their own layers under the gameplay HUD, so they go when it goes.
/// </summary>
public sealed class LevelEconomy
{
    public EnergyHud Energy { get; private set; } = null!;
    /// <summary>Holds the economy's panel layers.</summary>
    public GameObject Panels { get; private set; } = null!;

    public static LevelEconomy Build(Scene scene, LevelHud hud)
    {
        var economy = new LevelEconomy();
        economy.Panels = hud.MainUI.CreateChild("EconomyPanels");
        economy.Energy = EnergyHud.Build(hud.Gameplayuicanvas, economy.Panels, hud.cfcanvas);
        return economy;
    }
}
