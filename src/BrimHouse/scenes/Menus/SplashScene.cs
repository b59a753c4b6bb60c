/*
 * Builds the opening scene in one pass: backdrop and lighting, then the title canvas with its
 * timed loading bar, then the objects for ads, rating and consent. Nothing here decides when those
 * later panels appear; each is created hidden, and the components attached to them or handed
 * references to them take over from there. The ad manager and loading overlay are built before
 * RamDetector because it is given both. Sort order stacks the layers: title at 0, consent at 100,
 * rating at 900 and the ad overlay at 950.
 */
using System.Numerics;
using BrimHouse.Ads;
using BrimHouse.Flow;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Menus;

/// <summary>
/// The first scene: the title over the house at dusk for four seconds, the memory check, the run-long ad objects
/// (manager and adapter, loading overlay, rate-us panel) and the privacy consent panel.
/// </summary>
public static class SplashScene
{
    public const string Name = "splash";

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, new CameraShot(new Vector3(-6.5f, 2.1f, 21.2f), new Vector3(0.5f, 4.2f, 0), 48f), afterFirstFrame: true);
        // Written after the backdrop call, so these dusk colours are the last ones Build assigns
        // to the scene's lighting.
        scene.Lighting.Sky = Rgba.Hex("#f3b98c");
        scene.Lighting.FogColor = Rgba.Hex("#f0c7a4");
        scene.Lighting.SunColor = Rgba.Hex("#ffcf9e");

        var canvas = MenuKit.Layer(scene, "SplashCanvas", 0);
        canvas.AddComponent<Splash>();
        MenuKit.Logo(canvas, 0.5f, 0, new Vector2(0, 60), 120);
        UiKit.Label(canvas, "tagline", "Sneak in. Play your prank. Get out before Miss Brim catches you!", 0.5f, 0, new Vector2(0, 220), new Vector2(1100, 44), 28);

        // Offsets count up from the bottom edge here: the track fills 70 to 92 and the "loading"
        // label starts at 108, which leaves a gap of 16 between them.
        var track = UiKit.Panel(canvas, "loadtrack", 0.5f, 1, new Vector2(0, -70), new Vector2(520, 22), UiStyle.HudChip, 11);
        var bar = UiKit.Panel(track, "loadbar", 0, 0.5f, Vector2.Zero, new Vector2(520, 22), UiStyle.Gold, 11);
        var barImage = bar.RequireComponent<Image>();
        barImage.Shape = ImageShape.Rectangle;
        var timed = canvas.AddComponent<TimedBar>();
        timed.Bar = barImage;
        // The bar takes its duration from the constant Splash itself exposes, so a change to the
        // splash time carries over to the bar without a second edit.
        timed.Seconds = Splash.Seconds;
        UiKit.Label(canvas, "loading", "Getting the pranks ready...", 0.5f, 1, new Vector2(0, -108), new Vector2(600, 36), 22);
        UiKit.Label(canvas, "maker", "Brim Studio", 1, 1, new Vector2(-24, -20), new Vector2(200, 30), 18, Rgba.Hex("#fff3dccc"));

        var pkg = BuildAdManager(scene);
        var overlay = BuildAdOverlay(scene);
        // Both objects are inactive at this point, so the detector is handed direct references
        // rather than left to look them up.
        var detector = scene.CreateObject("RamDetector").AddComponent<RamDetector>();
        detector.pkgManager = pkg;
        detector.adsLoadCanvas = overlay;
        BuildRateUs(scene);
        BuildPrivacy(scene);
    }

    /// <summary>
    /// Puts PkgManager and AdsManager on one object, so a single SetActive call governs both, and
    /// returns it switched off for RamDetector to hold.
    /// </summary>
    private static GameObject BuildAdManager(Scene scene)
    {
        var go = scene.CreateObject("PkgManager");
        go.AddComponent<PkgManager>();
        go.AddComponent<AdsManager>();
        go.SetActive(false);
        return go;
    }

    private static GameObject BuildAdOverlay(Scene scene)
    {
        var layer = MenuKit.Layer(scene, "AdsLoadCanvas", 950, dialog: true);
        // The overlay starts hidden twice over: its canvas is disabled here and the whole object
        // is deactivated at the end. Both have to be turned on before it can be seen.
        layer.RequireComponent<Canvas>().Enabled = false;
        UiKit.Shade(layer, "shade");
        var card = MenuKit.Card(layer, "card", 0.5f, 0.5f, Vector2.Zero, new Vector2(360, 200));
        var spinner = MenuKit.Picture(card, "spinner", MenuPictures.Star, 0.5f, 0.5f, new Vector2(0, -26), new Vector2(80, 80));
        spinner.GameObject.AddComponent<Spinner>();
        MenuKit.Ink(card, "text", "Loading...", 0.5f, 1, new Vector2(0, -44), new Vector2(320, 40), 28);
        layer.AddComponent<AdsLoadCanvas>();
        layer.SetActive(false);
        return layer;
    }

    private static void BuildRateUs(Scene scene)
    {
        var layer = MenuKit.Layer(scene, "RateusCanvas", 900, dialog: true);
        var rate = layer.AddComponent<RateusManager>();
        // Only the canvas is disabled; the object stays active, unlike the ad overlay, so
        // RateusManager is not switched off along with its picture.
        layer.RequireComponent<Canvas>().Enabled = false;
        UiKit.Shade(layer, "shade");
        var card = MenuKit.Card(layer, "card", 0.5f, 0.5f, Vector2.Zero, new Vector2(620, 380));
        MenuKit.Picture(card, "star", MenuPictures.Star, 0.5f, 0, new Vector2(0, 28), new Vector2(96, 96));
        MenuKit.Ink(card, "title", "Enjoying BrimHouse?", 0.5f, 0, new Vector2(0, 132), new Vector2(560, 50), 38);
        var body = MenuKit.Ink(card, "body", "A quick rating helps other pranksters find the game.", 0.5f, 0, new Vector2(0, 190), new Vector2(520, 60), 24);
        body.Wrap = true;
        UiKit.Button(card, "RateNow", "Rate now", 0.5f, 1, new Vector2(-140, -40), new Vector2(240, 72), () =>
        {
            // Hide first: once rated the panel no longer answers to show or hide.
            rate.ShowRateusCanvas(false);
            rate.Rate();
        }, Key.R);
        // Declining also hides the panel first, then asks the manager for an interstitial. Escape
        // and the gamepad's B both lead here, so backing out counts as "Not now".
        var later = UiKit.Button(card, "NotNow", "Not now", 0.5f, 1, new Vector2(140, -40), new Vector2(240, 72), () =>
        {
            rate.ShowRateusCanvas(false);
            rate.ShowInterstitial();
        }, Key.Escape, UiStyle.SecondaryButton);
        later.PadButton = PadButton.B;
    }

    /// <summary>
    /// Builds the consent panel with its canvas disabled and passes that canvas to PrivacyPolicy,
    /// which can then show it without searching. The policy component must exist before the
    /// buttons, since their handlers are bound to that instance.
    /// </summary>
    private static void BuildPrivacy(Scene scene)
    {
        var layer = MenuKit.Layer(scene, PrivacyPolicy.PanelName, 100, dialog: true);
        var canvas = layer.RequireComponent<Canvas>();
        canvas.Enabled = false;
        // The panel stays over the main menu until it is answered.
        layer.AddComponent<DontDestroyOnload>();
        var policy = layer.AddComponent<PrivacyPolicy>();
        policy.panelCanvas = canvas;
        UiKit.Shade(layer, "shade");
        var card = MenuKit.Card(layer, "card", 0.5f, 0.5f, Vector2.Zero, new Vector2(700, 420));
        MenuKit.Picture(card, "shield", MenuPictures.Shield, 0.5f, 0, new Vector2(0, 28), new Vector2(90, 90));
        MenuKit.Ink(card, "title", "Your privacy", 0.5f, 0, new Vector2(0, 124), new Vector2(600, 50), 38);
        var body = MenuKit.Ink(card, "body",
            "BrimHouse keeps your progress on this computer. The ads you see are our own house ads. Read our privacy policy to learn more.",
            0.5f, 0, new Vector2(0, 182), new Vector2(600, 110), 24);
        body.Wrap = true;
        // Only Enter and P are bound on this panel. It has no Escape or gamepad B shortcut, so the
        // usual way of backing out of a dialog does not dismiss it.
        UiKit.Button(card, "accept", "Accept", 0.5f, 1, new Vector2(-150, -36), new Vector2(260, 72), policy.Accept, Key.Enter);
        UiKit.Button(card, "read", "Read the policy", 0.5f, 1, new Vector2(150, -36), new Vector2(260, 72), policy.PP, Key.P, UiStyle.SecondaryButton, 24);
    }
}
