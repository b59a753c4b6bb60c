using System.Numerics;
using BrimHouse.Content;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>
/// The story level's interaction controller. Every frame it handles a pending catch, refreshes the coin and star
/// counters, turns inventory mail into slot icons and looks along a short ray from the screen centre to offer the
/// action or open button. It tells the rest of the level what it sees only through "Trap" and "anim".
/// </summary>
public sealed partial class raycastescript : Behaviour, ILookController
{
    public const string Collectable = "Collectable";
    public const string Interactable = "Interactable";

    /// <summary>How far the player can reach, in world units.</summary>
    public const float Reach = 3f;

    private static readonly Rgba AimRed = new(255, 0, 0);
    private static readonly Rgba AimWhite = Rgba.White;
    private static readonly Vector2 ScreenCentre = new(0.5f, 0.5f);

    public UISCRIPT ui = null!;
    /// <summary>The open button; interactable while a door, gate or window is in view.</summary>
    public GameObject open = null!;
    public msgbox type = null!;
    public Text cointext = null!;
    public Text startext = null!;
    public Gameover Go = null!;
    /// <summary>The targets this level offers; anything else in view is passed over.</summary>
    public TargetSet targets = TargetSet.None;

    // Written by the finder: what is in view, for the button handlers.
    public GameObject? door;
    public GameObject? Window;
    public GameObject? hathi;
    public GameObject? Glov;

    public bool trapactive, saltactive, hammeractive, pinactive, kaprayactive, shampooactive, candleactive, keyactive,
        spideractive, scissoractive, gloveactive, jugactive, screwdriveractive, kulhariactive, hiveactive;

    /// <summary>A missing-tool message has been typed out in this level; later ones only replace the text.</summary>
    public bool rayactive;

    // Mail written while an earlier letter still waits, so none is lost; the key holds the oldest.
    private readonly Queue<string> _laterArrivals = new();
    private readonly Queue<string> _laterGiveUps = new();
    private Image? _aim;
    private Button? _openButton;
    private Text? _actionLabel;
    private int _shownCoins = int.MinValue, _shownStars = int.MinValue;

    public override void Awake()
    {
        // Mail an earlier level left unread is not for this one: nothing taken there arrives here.
        Store.SetString("storeitem", "default");
        Store.SetString("dropitem", "default");
        Store.SetInt("pil", 0);
        Store.SetInt("complete", 0);
        Store.SetInt("counter", -1);
        ClearFlags();
        Store.SetInt("margaya", 0);
    }

    public override void Update()
    {
        HandleCatch();
        RefreshCounters();
        DeliverArrivals();
        ApplyGiveUps();
        LookAhead();
    }

    public bool GetFlag(MissionFlag flag) => flag switch
    {
        MissionFlag.None => true,
        MissionFlag.trapactive => trapactive,
        MissionFlag.saltactive => saltactive,
        MissionFlag.hammeractive => hammeractive,
        MissionFlag.pinactive => pinactive,
        MissionFlag.kaprayactive => kaprayactive,
        MissionFlag.shampooactive => shampooactive,
        MissionFlag.candleactive => candleactive,
        MissionFlag.keyactive => keyactive,
        MissionFlag.spideractive => spideractive,
        MissionFlag.scissoractive => scissoractive,
        MissionFlag.gloveactive => gloveactive,
        MissionFlag.jugactive => jugactive,
        MissionFlag.screwdriveractive => screwdriveractive,
        MissionFlag.kulhariactive => kulhariactive,
        MissionFlag.hiveactive => hiveactive,
        _ => throw new ArgumentOutOfRangeException(nameof(flag)),
    };

    public void SetFlag(MissionFlag flag, bool value)
    {
        switch (flag)
        {
            case MissionFlag.None: break;
            case MissionFlag.trapactive: trapactive = value; break;
            case MissionFlag.saltactive: saltactive = value; break;
            case MissionFlag.hammeractive: hammeractive = value; break;
            case MissionFlag.pinactive: pinactive = value; break;
            case MissionFlag.kaprayactive: kaprayactive = value; break;
            case MissionFlag.shampooactive: shampooactive = value; break;
            case MissionFlag.candleactive: candleactive = value; break;
            case MissionFlag.keyactive: keyactive = value; break;
            case MissionFlag.spideractive: spideractive = value; break;
            case MissionFlag.scissoractive: scissoractive = value; break;
            case MissionFlag.gloveactive: gloveactive = value; break;
            case MissionFlag.jugactive: jugactive = value; break;
            case MissionFlag.screwdriveractive: screwdriveractive = value; break;
            case MissionFlag.kulhariactive: kulhariactive = value; break;
            case MissionFlag.hiveactive: hiveactive = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(flag));
        }
    }

    private void ClearFlags()
    {
        foreach (var flag in Enum.GetValues<MissionFlag>()) SetFlag(flag, false);
        rayactive = false;
    }

    private void HandleCatch()
    {
        if (Store.GetInt("margaya") != 1) return;
        Go.Gameoverfunction();
        Store.SetInt("margaya", 2);
    }

    private void RefreshCounters()
    {
        // The strings are made only when a balance changes.
        int coins = Store.GetInt("coins"), stars = Store.GetInt("stars");
        if (coins != _shownCoins) cointext.Value = (_shownCoins = coins).ToString();
        if (stars != _shownStars) startext.Value = (_shownStars = stars).ToString();
    }

    /// <summary>
    /// Arrivals get their icons, oldest first: each takes the slot after the last filled one, counting those still
    /// behind it in the queue. While the oldest has no slot (four held) they all wait.
    /// </summary>
    private void DeliverArrivals()
    {
        while (ItemTable.Find(Store.GetString("storeitem")) is { } kind)
        {
            SetFlag(kind.Flag, true);
            foreach (var later in _laterArrivals)
                if (ItemTable.Find(later) is { } laterKind) SetFlag(laterKind.Flag, true);
            int slot = Store.GetInt("counter") - _laterArrivals.Count;
            if (!ItemTable.InRange(slot)) return;
            InventorySlots.SetHeld(Engine, kind, slot, true);
            Store.SetString("storeitem", _laterArrivals.Count > 0 ? _laterArrivals.Dequeue() : "default");
        }
    }

    /// <summary>
    /// Puts an item into the inventory (a mission step, a shop or the store): it takes the next slot; one taken
    /// while an earlier arrival still waits queues behind it, so two in one frame both arrive.
    /// </summary>
    public void Take(string item)
    {
        if (ItemTable.Find(Store.GetString("storeitem")) is not null) _laterArrivals.Enqueue(item);
        else Store.SetString("storeitem", item);
        Store.SetInt("counter", Store.GetInt("counter") + 1);
    }

    /// <summary>Applies every give-up waiting, oldest first, while the slot counter names a slot.</summary>
    private void ApplyGiveUps()
    {
        while (ItemTable.Find(Store.GetString("dropitem")) is { } kind)
        {
            if (kind.Code == "hammeri") hammeractive = false;
            int counter = Store.GetInt("counter");
            if (!ItemTable.InRange(counter)) return;
            // An item that is not in the slots (never taken, or already thrown away) has nothing to give up.
            bool held = InventorySlots.RemoveHeld(Engine, kind, counter);
            Store.SetString("dropitem", _laterGiveUps.Count > 0 ? _laterGiveUps.Dequeue() : "default");
            if (held) Store.SetInt("counter", counter - 1);
        }
    }

    /// <summary>Takes an item out of the inventory; a give-up written while another waits queues behind it.</summary>
    internal void GiveUp(string item)
    {
        if (ItemTable.Find(Store.GetString("dropitem")) is not null) _laterGiveUps.Enqueue(item);
        else Store.SetString("dropitem", item);
    }

    private void LookAhead()
    {
        var camera = Camera.Main(Engine);
        if (camera is null) return;
        if (Scene.Physics.RaycastFromCamera(camera, ScreenCentre, Reach, out var hit)) Look(hit);
        else LookAtNothing();
    }

    /// <summary>Nothing within reach: the action button and "Trap" stay as they were, so a press still does the last offer.</summary>
    internal void LookAtNothing()
    {
        if (Store.GetInt("complete") == 0 && Store.GetInt("margaya") == 0) SetAim(AimWhite);
        OpenButton().Interactable = false;
    }

    /// <summary>Classifies what the ray hit by its collider owner's tag and the hit object's name.</summary>
    internal void Look(in RaycastHit hit)
    {
        var seen = hit.HitObject;
        // Open works on the door under the crosshair only: looking from a door to anything else (a wall, a shelf)
        // takes the offer away, so F never swings a door the player is no longer looking at.
        if (hit.Tag != Interactable || TargetTable.FindDoor(seen.Name) is null) OpenButton().Interactable = false;
        switch (hit.Tag)
        {
            case Collectable:
                LookAtTarget(seen);
                break;
            case Interactable:
                if (TargetTable.FindDoor(seen.Name) is { } row)
                {
                    SetAim(AimRed);
                    OpenButton().Interactable = true;
                    Store.SetString("anim", row.Code);
                    Remember(row.Remembers, seen);
                }
                break;
            default:
                LookAtUnusable();
                break;
        }
    }

    private void LookAtUnusable()
    {
        if (Store.GetInt("complete") == 0 && Store.GetInt("margaya") != 2) SetAim(AimWhite);
        ui.trapbtn.SetActive(false);
    }

    private void LookAtTarget(GameObject seen)
    {
        if (targets.Find(seen.Name) is not { } row)
        {
            // A target whose step is done is plain furniture now; any other name keeps the crosshair as it was.
            if (targets.IsDone(seen.Name)) LookAtUnusable();
            else ui.trapbtn.SetActive(false);
            return;
        }
        SetAim(AimRed);
        if (seen.Name == TargetTable.SpiderCage)
        {
            Offer(row, seen);
            if (!rayactive) type.Show(TargetTable.SpiderWarning);
            rayactive = true;
            return;
        }
        if (GetFlag(row.Requires) && GetFlag(row.AlsoRequires))
        {
            Offer(row, seen);
            return;
        }
        type.fullText = row.Message!;
        if (!rayactive) type.fun();
        rayactive = true;
    }

    private void Offer(Target row, GameObject seen)
    {
        Remember(row.Remembers, seen);
        ui.trapbtn.SetActive(true);
        Store.SetString("Trap", row.Code);
        // The button says what it will do; the label stays with the last offer, as the press does.
        _actionLabel ??= ui.trapbtn.GetComponent<Text>();
        if (_actionLabel is not null) _actionLabel.Value = row.Prompt;
    }

    private void Remember(Remembered field, GameObject seen)
    {
        switch (field)
        {
            case Remembered.hathi: hathi = seen; break;
            case Remembered.Glov: Glov = seen; break;
            case Remembered.door: door = seen; break;
            case Remembered.Window: Window = seen; break;
        }
    }

    private void SetAim(Rgba colour)
    {
        _aim ??= Find("aim")?.GetComponent<Image>();
        if (_aim is not null) _aim.Color = colour;
    }

    private Button OpenButton() => _openButton ??= open.RequireComponent<Button>();
}
