/*
 * Ends the level when a collider tagged "Player" enters the trigger: finishfun swaps the play HUD
 * for the finish panel, marks the level complete in the store and pays the coins. raycastescript
 * shares the "complete" key: its Awake sets it to 0, and once it is 1 the crosshair is no longer
 * turned white.
 */
using BrimHouse.Economy;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>The level's exit: a trigger, shut until the mission's last step, that completes the level and pays 50 coins.</summary>
public sealed class finishpoint : Behaviour
{
    public const int Reward = 50;

    public GameObject levelfinish = null!;
    public GameObject levelplayerui = null!;
    public GameObject levelplayermap = null!;
    public GameObject pause = null!, maphide = null!;
    public GameObject dooropen = null!;
    public GameObject aim = null!;
    public GameObject msgbox = null!;
    public GameObject TOOLbox = null!;
    public GameObject dropbutton = null!;
    public GameObject? hintbutton;
    public GameObject scorebar = null!;
    public GameObject? storebutton;
    public GameObject cfcanvas = null!;
    public GameObject? Energybar;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player") finishfun();
    }

    public void finishfun()
    {
        // A scene without an "all" object, or with no AudioSource on it, skips the muting and
        // still finishes.
        if (Find("all")?.GetComponent<AudioSource>() is { } background) background.Volume = 0;
        levelfinish.SetActive(true);
        levelplayerui.SetActive(false);
        levelplayermap.SetActive(false);
        pause.SetActive(false);
        maphide.SetActive(false);
        dooropen.SetActive(false);
        Store.SetInt("complete", 1);
        aim.RequireComponent<Image>().Enabled = false;
        msgbox.SetActive(false);
        TOOLbox.SetActive(false);
        dropbutton.SetActive(false);
        hintbutton?.SetActive(false);
        scorebar.SetActive(false);
        storebutton?.SetActive(false);
        cfcanvas.SetActive(false);
        Energybar?.SetActive(false);
        // The run button is reached through the static HUD instance, which UISCRIPT.Awake sets, so
        // a HUD must have woken before the exit is reached.
        UISCRIPT.instance!.runbtn.SetActive(false);
        new Wallet(Store).Earn(Currency.Coins, Reward);
    }
}
