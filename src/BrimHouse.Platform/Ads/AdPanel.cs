/*
 * Builds the interface objects for ads from an AdCreative: a card that covers the screen, and a
 * banner strip. The card's constructor lays out its objects and then runs one Tick; after that,
 * its countdowns and video progress move only when Tick is called with a later time from the same
 * clock. Reward and click events go out through the AdFormat given to the constructor, while
 * closing only calls the supplied callback, so removing Root is left to the holder. The banner has
 * no timing or input of its own.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;

namespace BrimHouse.Platform.Ads;

/// <summary>
/// A full-screen ad over everything: a house ad (interstitial or app-open) that can be closed after its delay,
/// or a rewarded "video" that counts down and pays only when it has run to the end.
/// </summary>
internal sealed class AdPanel
{
    /// <summary>
    /// Higher than the 9,000 of the banner's canvas, so the card is sorted above a banner that is
    /// still up.
    /// </summary>
    private const int SortOrder = 10_000;
    private static readonly Rgba Card = Rgba.Hex("#fffaf2");
    private static readonly Rgba Ink = Rgba.Hex("#2b2420");
    private static readonly Rgba Accent = Rgba.Hex("#2f8f83");
    // The way out is dark on the light card and large, where players look for it.
    private static readonly Rgba CloseColour = Rgba.Hex("#2b2420");

    private readonly Engine _engine;
    private readonly AdCreative _creative;
    /// <summary>
    /// Clock reading at construction; elapsed time is worked out from it on each Tick rather than
    /// summed frame by frame.
    /// </summary>
    private readonly double _shownAt;
    private readonly Action<AdPanel> _closed;
    private readonly Button _closeButton;
    private readonly Text _closeLabel;
    private readonly UiRect _picture;
    /// <summary>
    /// This and _status are set only for a rewarded ad. TickVideo uses them without a null check,
    /// which holds because the format's Kind cannot change after construction.
    /// </summary>
    private readonly Image? _progress;
    private readonly Text? _status;
    /// <summary>
    /// The whole second last written to the labels, so text changes only when the number does. It
    /// starts at a value no countdown reaches, which makes the first Tick always write.
    /// </summary>
    private int _shownCount = int.MinValue;
    /// <summary>
    /// Latches once the reward event is raised, so it goes out at most once per panel.
    /// </summary>
    private bool _rewardPaid;

    public AdPanel(Engine engine, AdFormat format, string unit, AdCreative creative, double now, Action<AdPanel> closed)
    {
        _engine = engine;
        Format = format;
        Unit = unit;
        _creative = creative;
        _shownAt = now;
        _closed = closed;

        Root = engine.Persistent.CreateObject("AdStandIn");
        var canvas = Root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.BlocksInputBelow = true;
        var shade = Panel(Root, "shade", 0.5f, 0.5f, Vector2.Zero, Vector2.Zero, Rgba.Hex("#0d0a10e6"), 0);
        shade.RequireComponent<UiRect>().Fill();

        var card = Panel(Root, "card", 0.5f, 0.5f, new Vector2(0, 10), new Vector2(980, 560), Card, 30);
        var chip = Panel(card, "adchip", 0, 0, new Vector2(28, 24), new Vector2(64, 30), Ink, 10);
        Label(chip, "text", "Ad", 18, Rgba.White);

        var frame = Panel(card, "frame", 0, 0.5f, new Vector2(40, 10), new Vector2(400, 400), Rgba.Hex("#f1e4cf"), 22);
        var picture = frame.CreateChild("picture");
        _picture = picture.AddComponent<UiRect>().Anchor(0.5f, 0.5f, Vector2.Zero, new Vector2(360, 360));
        var image = picture.AddComponent<Image>();
        // An empty picture name becomes null, and the image then shows as a flat tan square
        // instead of a white one.
        image.Picture = creative.Picture.Length > 0 ? creative.Picture : null;
        image.Color = creative.Picture.Length > 0 ? Rgba.White : Rgba.Hex("#d9c8ad");
        image.RaycastTarget = false;

        var headline = Label(Panel(card, "headline", 1, 0, new Vector2(-40, 120), new Vector2(460, 120), Rgba.Transparent, 0), "text", creative.Headline, 40, Ink);
        headline.Wrap = true;
        headline.Shadow = false;
        var body = Label(Panel(card, "body", 1, 0, new Vector2(-40, 250), new Vector2(460, 110), Rgba.Transparent, 0), "text", creative.Body, 26, Rgba.Hex("#5a4c40"));
        body.Wrap = true;
        body.Shadow = false;

        Action = ButtonObject(card, "AdAction", "Learn more", 1, 1, new Vector2(-120, -60), new Vector2(300, 72), Accent, Key.L, OnAction);
        // The button hands this panel to the callback and changes nothing itself; no Hidden event
        // is raised from here.
        Close = ButtonObject(card, "AdClose", "Close", 1, 0, new Vector2(-28, 24), new Vector2(230, 64), CloseColour, Key.Escape, () => _closed(this));
        _closeButton = Close.RequireComponent<Button>();
        _closeButton.PadButton = PadButton.B;
        _closeButton.KeyLabel = "Esc / B";
        _closeLabel = Close.RequireComponent<Text>();

        if (format.Kind == AdKind.Rewarded)
        {
            var track = Panel(card, "track", 0, 1, new Vector2(40, -30), new Vector2(400, 14), Rgba.Hex("#e4d6c2"), 7);
            var bar = Panel(track, "bar", 0, 0.5f, new Vector2(0, 0), new Vector2(400, 14), Accent, 7);
            _progress = bar.RequireComponent<Image>();
            _progress.FillAmount = 0;
            _progress.Shape = ImageShape.Rectangle;
            _status = Label(Panel(card, "status", 0, 0, new Vector2(110, 22), new Vector2(400, 40), Rgba.Transparent, 0), "text", "", 22, Ink);
            _status.Shadow = false;
        }
        // Must stay last: it needs the close button and, for a rewarded ad, the bar and status
        // text. It sets the right caption and button state before the first regular Tick.
        Tick(now);
    }

    public GameObject Root { get; }
    public GameObject Close { get; }
    public GameObject Action { get; }
    public AdFormat Format { get; }
    public string Unit { get; }
    public AdKind Kind => Format.Kind;

    public void Tick(double now)
    {
        float elapsed = (float)(now - _shownAt);
        switch (Kind)
        {
            case AdKind.Rewarded:
                TickVideo(elapsed);
                break;
            case AdKind.Interstitial:
                TickCloseDelay(elapsed, AdStandIn.InterstitialCloseDelay, "Close");
                break;
            default:
                // App-open ads land here. With no delay, the first Tick already gives 0 seconds
                // left, so the button reads "Continue" and works at once.
                TickCloseDelay(elapsed, 0, "Continue");
                break;
        }
    }

    private void TickCloseDelay(float elapsed, float delay, string ready)
    {
        // Rounds up, so 2.4 s remaining shows "Close in 3", and the button unlocks only once the
        // full delay has passed. Later values go negative and just write the same ready state
        // again.
        int left = (int)MathF.Ceiling(delay - elapsed);
        if (left == _shownCount) return;
        _shownCount = left;
        _closeButton.Interactable = left <= 0;
        _closeLabel.Value = left > 0 ? "Close in " + left : ready;
    }

    private void TickVideo(float elapsed)
    {
        // Clamped because Tick keeps running after the video ends; the bar then stays full and the
        // picture stops growing.
        float t = Math.Clamp(elapsed / AdStandIn.VideoSeconds, 0, 1);
        _progress!.FillAmount = t;
        // A slow push-in stands for the moving picture.
        float size = 360 + 40 * t;
        _picture.Size = new Vector2(size, size);
        _picture.Position = new Vector2(MathF.Sin(elapsed * 0.9f) * 10, 0);

        if (!_rewardPaid && elapsed >= AdStandIn.VideoSeconds)
        {
            // Set before the event is raised, so a handler that leads back into Tick cannot earn a
            // second reward.
            _rewardPaid = true;
            _status!.Value = "Reward earned!";
            _closeLabel.Value = "Close";
            Format.RaiseReward(Unit);
            return;
        }
        // Keeps "Reward earned!" and "Close" in place once paid. Before that the caption is
        // "Skip", and the button is never disabled here, so leaving early is possible but raises
        // no reward.
        if (_rewardPaid) return;
        int left = (int)MathF.Ceiling(AdStandIn.VideoSeconds - elapsed);
        if (left == _shownCount) return;
        _shownCount = left;
        _status!.Value = "Reward in " + left + " s";
        _closeLabel.Value = "Skip";
    }

    private void OnAction()
    {
        // The click is reported even when the creative has no address to open. The ad stays up
        // either way.
        Format.RaiseClicked(Unit);
        if (_creative.Address.Length > 0) _engine.Device.OpenUrl(_creative.Address, _engine.Log.Warn);
    }

    private static GameObject Panel(GameObject parent, string name, float ax, float ay, Vector2 offset, Vector2 size, Rgba colour, float radius)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Anchor(ax, ay, offset, size);
        // A fully transparent colour gives a bare layout box with no Image, so
        // RequireComponent<Image> suits only panels made with a visible colour.
        if (colour.A == 0) return go;
        var image = go.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return go;
    }

    private static Text Label(GameObject go, string name, string value, float size, Rgba colour)
    {
        // The text sits on a child filling its parent, so the parent's rectangle sets the area in
        // which it is laid out.
        var holder = go.CreateChild(name);
        holder.AddComponent<UiRect>().Fill();
        var text = holder.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        return text;
    }

    private static GameObject ButtonObject(GameObject parent, string name, string caption, float ax, float ay, Vector2 offset, Vector2 size,
        Rgba colour, Key key, Action onClick)
    {
        // Corners scale with the shorter side: a 230 by 64 button gets a radius of 19.2.
        var go = Panel(parent, name, ax, ay, offset, size, colour, MathF.Min(size.X, size.Y) * 0.3f);
        var button = go.AddComponent<Button>();
        button.HotKey = key;
        button.Clicked += onClick;
        // Placed on the button's own object rather than a child, because the constructor fetches
        // the close caption from there to rewrite it.
        var text = go.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 26;
        return go;
    }
}

/// <summary>A banner strip across the top centre of the screen; it covers nothing else.</summary>
internal sealed class AdBanner
{
    public AdBanner(Engine engine, string unit, AdCreative creative)
    {
        Unit = unit;
        Root = engine.Persistent.CreateObject("AdBanner");
        // Unlike the card's canvas, this one does not set BlocksInputBelow, and the images below
        // turn RaycastTarget off.
        Root.AddComponent<Canvas>().SortOrder = 9_000;
        var strip = Root.CreateChild("strip");
        strip.AddComponent<UiRect>().Anchor(0.5f, 0, new Vector2(0, 40), new Vector2(640, 64));
        var back = strip.AddComponent<Image>();
        back.Color = Rgba.Hex("#fffaf2f0");
        back.CornerRadius = 14;
        back.RaycastTarget = false;
        var icon = strip.CreateChild("icon");
        icon.AddComponent<UiRect>().Anchor(0, 0.5f, new Vector2(8, 0), new Vector2(52, 52));
        var picture = icon.AddComponent<Image>();
        picture.Picture = creative.Picture.Length > 0 ? creative.Picture : null;
        picture.RaycastTarget = false;
        var label = strip.CreateChild("headline");
        label.AddComponent<UiRect>().Anchor(0.5f, 0.5f, new Vector2(30, 0), new Vector2(540, 56));
        var text = label.AddComponent<Text>();
        text.Value = creative.Headline;
        text.FontSize = 24;
        text.Color = Rgba.Hex("#2b2420");
        text.Shadow = false;
    }

    public string Unit { get; }
    public GameObject Root { get; }
}
