using System.Numerics;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Icons;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Economy;

/// <summary>
/// The level's energy: the bar of eight cells with the bottle count and the countdown (bottom left), and the
/// out-of-energy popup with its refills and bottle packs.
/// </summary>
public sealed class EnergyHud
{
    private static readonly Vector2 CellSize = new(22, 30);
    private const float CellGap = 4;
    private const float CellsLeft = 100;

    /// <summary>The bar, inactive until play begins (the intro's hand-over shows it).</summary>
    public GameObject Energybar { get; private set; } = null!;
    public energyscript Energy { get; private set; } = null!;
    public GameObject Popup { get; private set; } = null!;
    /// <summary>The free pack, offered only to a player who cannot pay for any refill, so nobody is left stuck.</summary>
    public GameObject FreePack { get; private set; } = null!;

    /// <param name="displays">The HUD canvas the bar sits on.</param>
    /// <param name="panels">Where the popup's layer goes.</param>
    /// <param name="controls">The controls layer: hidden, it freezes the player.</param>
    public static EnergyHud Build(GameObject displays, GameObject panels, GameObject controls)
    {
        var hud = new EnergyHud();
        hud.BuildBar(displays);
        hud.BuildPopup(panels);
        hud.Energy.player = controls;
        hud.Energybar.AddComponent<checkenergy>().energy = hud.Energy;
        hud.Energybar.SetActive(false);
        return hud;
    }

    private void BuildBar(GameObject displays)
    {
        float cellsWidth = EnergyStock.Cells * CellSize.X + (EnergyStock.Cells - 1) * CellGap;
        var chip = UiKit.Panel(displays, "energybar", 0, 1, new Vector2(20, -24), new Vector2(CellsLeft + cellsWidth + 84, 56), UiStyle.HudChip, 28);
        chip.RequireComponent<Image>().RaycastTarget = false;
        Energybar = chip;
        Energy = chip.AddComponent<energyscript>();

        var bottle = UiKit.Panel(chip, "bottle", 0, 0.5f, new Vector2(8, 0), new Vector2(44, 44), UiStyle.White, 0);
        bottle.RequireComponent<Image>().Picture = ItemIcons.Energy;
        bottle.RequireComponent<Image>().RaycastTarget = false;
        Energy.bottlecount = UiKit.Label(chip, "bottlecount", "0", 0, 0.5f, new Vector2(54, 0), new Vector2(40, 44), 26, UiStyle.Gold, TextAlign.Left);

        var cells = new GameObject[EnergyStock.Cells];
        for (int i = 0; i < cells.Length; i++)
        {
            var at = new Vector2(CellsLeft + i * (CellSize.X + CellGap), 0);
            // The socket shows through when a cell goes dark.
            var socket = UiKit.Panel(chip, "socket" + i, 0, 0.5f, at, CellSize, Rgba.Hex("#00000066"), 6);
            socket.RequireComponent<Image>().RaycastTarget = false;
            var cell = UiKit.Panel(socket, "cell" + i, 0.5f, 0.5f, Vector2.Zero, CellSize - new Vector2(4, 4), CellColour(i), 5);
            cell.RequireComponent<Image>().RaycastTarget = false;
            cells[i] = cell;
        }
        Energy.energybar = cells;
        Energy.timerText = UiKit.Label(chip, "timerText", "", 1, 0.5f, new Vector2(-12, 0), new Vector2(76, 44), 24, UiStyle.White, TextAlign.Right);
    }

    // Green for most of the bar, amber and red for the last cells, which go first from the right.
    private static Rgba CellColour(int i) => i switch
    {
        7 => Rgba.Hex("#e63946"),
        6 => Rgba.Hex("#f4a300"),
        _ => Rgba.Hex("#5cc36a"),
    };

    private void BuildPopup(GameObject panels)
    {
        var card = EconomyKit.Dialog(panels, "energypopup", "Out of energy!", ItemIcons.Energy, new Vector2(700, 560), null, out var layer, sortOrder: 9);
        Popup = layer;
        Energy.popup = layer;
        var sub = MenuKit.Ink(card, "subtitle", "Refill your energy to keep playing.", 0.5f, 0, new Vector2(0, 84), new Vector2(620, 32), 24);
        sub.Color = MenuKit.Plum;
        var size = new Vector2(600, 62);
        EconomyKit.Offer(card, "usecoins", "Refill the bar", MenuPictures.Coin, energyscript.RefillPrice + " coins", new Vector2(0, 128), size,
            Energy.usecoins, Key.C, UiStyle.Button);
        EconomyKit.Offer(card, "watchadvideo", "Watch a video: full bar", MenuPictures.Video, "Free", new Vector2(0, 200), size, Energy.watchadvideo, Key.V);
        Pack(card, "energy2", EnergyStock.SmallPack, 272, Energy.energy2, Key.D1);
        Pack(card, "energy3", EnergyStock.MediumPack, 344, Energy.energy3, Key.D2);
        Pack(card, "energy4", EnergyStock.LargePack, 416, Energy.energy4, Key.D3);
        FreePack = Pack(card, "energy1", EnergyStock.FreePack, 488, Energy.energy1, Key.D4).GameObject;
        var offer = card.AddComponent<FreePackOffer>();
        offer.freePack = FreePack;
    }

    private static Button Pack(GameObject card, string name, BottlePack pack, float y, Action buy, Key key) =>
        EconomyKit.Offer(card, name, $"{pack.Bottles} energy bottles", ItemIcons.Energy, pack.Price == 0 ? "Free" : pack.Price + " coins",
            new Vector2(0, y), new Vector2(600, 62), buy, key);
}

/// <summary>Shows the free bottles only while the player can pay for no refill at all.</summary>
public sealed class FreePackOffer : Behaviour
{
    public GameObject freePack = null!;

    public override void Update()
    {
        bool broke = new Wallet(Store).Coins <= energyscript.RefillPrice;
        if (freePack.ActiveSelf != broke) freePack.SetActive(broke);
    }
}
