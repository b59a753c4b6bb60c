using System.Numerics;
using BrimHouse.Economy;
using BrimHouse.Platform.Animation;
using BrimHouse.Scenes.Characters;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Menus;

/// <summary>Character selection ("playerselection"): the boy or the girl on the pavement outside Miss Brim's house.</summary>
public static class PlayerSelectionScene
{
    public const string Name = "playerselection";

    private static readonly Vector3 Spot = new(0.8f, -0.02f, 14.7f);

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, new CameraShot(new Vector3(2.3f, 1.05f, 17.6f), new Vector3(1.55f, 0.82f, 14.6f), 42f))
            .Sway = 0.08f;
        var select = scene.CreateObject("playerselection").AddComponent<playerselection>();
        select.boy = Stand(CharacterRigs.Boy(scene, "boy"));
        select.girl = Stand(CharacterRigs.Girl(scene, "girl"));

        var canvas = MenuKit.Layer(scene, "SelectCanvas", 0);
        var panel = MenuKit.Card(canvas, "panel", 1, 0.5f, new Vector2(-40, 0), new Vector2(470, 620));
        MenuKit.Ink(panel, "title", "Who's pranking?", 0.5f, 0, new Vector2(0, 24), new Vector2(420, 60), 42);
        select.totalcoins = MenuKit.CoinChip(panel, "totalcoins", 0.5f, 0, new Vector2(0, 96), 240);

        var boyButton = MenuKit.IconButton(panel, "boyselect", "Boy", MenuPictures.BoyFace, 0.5f, 0, new Vector2(-104, 176), new Vector2(196, 96),
            select.boyselect, Key.B, UiStyle.SecondaryButton, 30);
        var girlButton = MenuKit.IconButton(panel, "girlselect", "Girl", MenuPictures.GirlFace, 0.5f, 0, new Vector2(104, 176), new Vector2(196, 96),
            select.girlselect, Key.G, UiStyle.SecondaryButton, 30);

        var hint = MenuKit.Ink(panel, "hint", "The boy is ready to go. The girl joins you for " + playerselection.GirlPrice + " coins.",
            0.5f, 0, new Vector2(0, 300), new Vector2(400, 60), 22);
        hint.Wrap = true;
        hint.Color = MenuKit.Muted;
        var buy = UiKit.Group(panel, "buybtns");
        var price = MenuKit.Ink(buy, "note", "", 0.5f, 0, new Vector2(0, 284), new Vector2(420, 52), 22);
        price.Wrap = true;
        price.Color = MenuKit.Plum;
        var buyButton = MenuKit.IconButton(buy, "BuyBtn", "", MenuPictures.Coin, 0.5f, 0, new Vector2(0, 340), new Vector2(340, 76), select.BuyBtn, Key.U,
            fontSize: 26);
        select.buybtns = buy;

        var play = MenuKit.IconButton(panel, "levelselect", "Play", MenuPictures.Play, 0.5f, 1, new Vector2(0, -104), new Vector2(340, 88),
            select.levelselect, Key.Enter, fontSize: 36);
        play.PadButton = PadButton.Start;
        var home = MenuKit.IconButton(panel, "home", "Home", MenuPictures.Home, 0.5f, 1, new Vector2(0, -26), new Vector2(200, 66), select.home, Key.Escape,
            UiStyle.Panel, 26);
        home.PadButton = PadButton.B;
        var homeCaption = home.GameObject.Transform.FindChild("caption")!.GameObject.RequireComponent<Text>();
        homeCaption.Color = UiStyle.Ink;
        homeCaption.Shadow = false;

        select.insufficent = Notice(canvas, "insufficent", MenuPictures.Lock,
            "Not enough coins! She costs " + playerselection.GirlPrice + ". Win coins in the levels, the wheel and your daily gift.");
        select.congratulation = Notice(canvas, "congratulation", MenuPictures.Check, "Congratulations! She is yours: time to prank.");

        var showcase = canvas.AddComponent<CharacterPreview>();
        showcase.select = select;
        showcase.boyButton = boyButton;
        showcase.girlButton = girlButton;
        showcase.buyCaption = buyButton.GameObject.Transform.FindChild("caption")!.GameObject.RequireComponent<Text>();
        showcase.note = price;
        showcase.hint = hint.GameObject;
    }

    /// <summary>Puts a child on the pavement turned a little towards the camera (the rigs face -Z, away from it).</summary>
    private static GameObject Stand(GameObject child)
    {
        child.Transform.LocalPosition = Spot;
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (180 + 18) * MathF.PI / 180f);
        return child;
    }

    private static GameObject Notice(GameObject canvas, string name, string icon, string text)
    {
        // Bottom left, clear of the panel on the right at any window width.
        var card = MenuKit.Card(canvas, name, 0, 1, new Vector2(40, -36), new Vector2(620, 110), 24);
        MenuKit.Picture(card, "icon", icon, 0, 0.5f, new Vector2(20, 0), new Vector2(70, 70));
        var label = MenuKit.Ink(card, "text", text, 0, 0.5f, new Vector2(104, 0), new Vector2(496, 96), 23, TextAlign.Left);
        label.Wrap = true;
        card.SetActive(false);
        return card;
    }
}

/// <summary>
/// Shows the stored character when the screen opens (the boy, chosen, unless the girl was), marks the one on show, and
/// says what the girl's button does: unlock her for 2500 coins, or choose her once she is bought.
/// </summary>
public sealed class CharacterPreview : Behaviour
{
    private static readonly Rgba Chosen = UiStyle.Gold;

    public playerselection select = null!;
    public Button boyButton = null!;
    public Button girlButton = null!;
    public Text buyCaption = null!;
    public Text note = null!;
    /// <summary>Shown while the boy is on show, in the girl's offer's place.</summary>
    public GameObject hint = null!;

    private const float CheerSeconds = 1.6f;

    private int _shownOffer = -1;
    private bool? _shownGirl;
    private Animator? _cheering;
    private double _cheerEnds;

    public override void Start()
    {
        // A girl left unconfirmed last time is not on show now, so the boy on show is the one chosen: otherwise
        // Play would refuse with the boy plainly marked.
        if (Store.GetString("character") == "girl")
        {
            select.girl.SetActive(true);
            select.boy.SetActive(false);
            select.buybtns.SetActive(true);
        }
        else select.boyselect();
    }

    public override void Update()
    {
        if (_cheering is not null && Time.UnscaledTime >= _cheerEnds)
        {
            _cheering.Play("idle");
            _cheering = null;
        }
        bool girl = select.girl.ActiveSelf;
        if (girl != _shownGirl)
        {
            // A child stepping forward cheers (not on the first look, which is just the stored choice).
            if (_shownGirl is not null) Cheer((girl ? select.girl : select.boy).RequireComponent<Animator>());
            _shownGirl = girl;
            hint.SetActive(!girl);
            Mark(boyButton, !girl);
            Mark(girlButton, girl);
        }
        int offer = select.GirlOwned ? 2 : 1;
        if (offer == _shownOffer) return;
        _shownOffer = offer;
        buyCaption.Value = offer == 2 ? "Play as her" : "Unlock for " + playerselection.GirlPrice;
        note.Value = offer == 2 ? "She's yours. Choose her to play as the girl." : "Unlock the girl once and play as her for good.";
    }

    private void Cheer(Animator animator)
    {
        animator.Play("cheer");
        _cheering = animator;
        _cheerEnds = Time.UnscaledTime + CheerSeconds;
    }

    private static void Mark(Button button, bool chosen)
    {
        var image = button.GameObject.RequireComponent<Image>();
        image.OutlineColor = chosen ? Chosen : UiStyle.ButtonEdge;
        image.OutlineWidth = chosen ? 6 : 3;
    }
}
