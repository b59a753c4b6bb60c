using System.Numerics;
using BrimHouse.Content;
using BrimHouse.Economy;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.FindMode;

/// <summary>
/// Runs the find-objects search. Every frame it completes the search once all eleven are found, hands a catch to
/// the game-over controller, refreshes the coin and star counters, and looks along a short ray from the screen
/// centre: a hidden object within reach offers the action button, a door or the gate the open button. It also
/// sells location hints for a star each and opens the store over the slowed search.
/// </summary>
public sealed class findobjectraycaste : Behaviour, ILookController
{
    public const string Interactable = raycastescript.Interactable;

    /// <summary>How far the player can reach, in world units.</summary>
    public const float Reach = raycastescript.Reach;

    private static readonly Rgba AimRed = new(255, 0, 0);
    private static readonly Vector2 ScreenCentre = new(0.5f, 0.5f);
    private static readonly Vector2 DotSize = new(12, 12), LensSize = new(44, 44);

    public UISCRIPT ui = null!;
    /// <summary>The open button; interactable while a door or the gate is in view.</summary>
    public GameObject open = null!;
    public finishpoint finish = null!;
    /// <summary>The door last looked at.</summary>
    public GameObject? door;
    /// <summary>Carries the clock; switched off when the last object is found.</summary>
    public GameObject countdown = null!;
    /// <summary>The hint markers `P1` … `P11`, one at each hidden object's place: P[0] is P1.</summary>
    public GameObject[] P = new GameObject[11];
    public GameObject aim = null!;
    public GameObject endpanel = null!, bg = null!;
    /// <summary>The notice that there are not enough stars for a hint.</summary>
    public GameObject enough = null!;
    public msgbox type = null!;
    public GameObject? particle2;
    public Text startext = null!, cointext = null!;
    /// <summary>The crosshair's pictures: normal (none: a plain dot) and over a findable object.</summary>
    public string? img1, img2;
    public bool batactive, ballactive, pinactive, mouseactive, medicanactive, crowbaractive, spideractive, scissoractive,
        cakeactive, cutteractive, spraypaintactive;
    public GameObject cfcanvas = null!;
    public Gameover Go = null!;

    private Image? _aim;
    private UiRect? _aimRect;
    private Button? _openButton;
    private bool _completed;
    private int _shownCoins = int.MinValue, _shownStars = int.MinValue;

    public override void Awake()
    {
        // The player's own coins carry into the search untouched.
        Store.SetInt("pil", 0);
        Store.SetInt("complete", 0);
        Store.SetInt("counter", -1);
        Store.SetInt("margaya", 0);
        pinactive = spideractive = scissoractive = cakeactive = false;
    }

    public override void Update()
    {
        if (!_completed && FoundCount == HiddenObjects.All.Count)
        {
            _completed = true;
            countdown.SetActive(false);
            finish.finishfun();
        }
        if (Store.GetInt("margaya") == 1)
        {
            Go.Gameoverfunction();
            Store.SetInt("margaya", 2);
        }
        RefreshCounters();
        LookAhead();
    }

    /// <summary>How many of the eleven have been found.</summary>
    public int FoundCount
    {
        get
        {
            int n = 0;
            var rows = HiddenObjects.All;
            for (int i = 0; i < rows.Count; i++)
                if (IsFound(rows[i].Flag)) n++;
            return n;
        }
    }

    public bool IsFound(FoundFlag flag) => flag switch
    {
        FoundFlag.pinactive => pinactive,
        FoundFlag.spideractive => spideractive,
        FoundFlag.scissoractive => scissoractive,
        FoundFlag.cakeactive => cakeactive,
        FoundFlag.batactive => batactive,
        FoundFlag.ballactive => ballactive,
        FoundFlag.medicanactive => medicanactive,
        FoundFlag.spraypaintactive => spraypaintactive,
        FoundFlag.mouseactive => mouseactive,
        FoundFlag.cutteractive => cutteractive,
        FoundFlag.crowbaractive => crowbaractive,
        _ => throw new ArgumentOutOfRangeException(nameof(flag)),
    };

    private void SetFound(FoundFlag flag)
    {
        switch (flag)
        {
            case FoundFlag.pinactive: pinactive = true; break;
            case FoundFlag.spideractive: spideractive = true; break;
            case FoundFlag.scissoractive: scissoractive = true; break;
            case FoundFlag.cakeactive: cakeactive = true; break;
            case FoundFlag.batactive: batactive = true; break;
            case FoundFlag.ballactive: ballactive = true; break;
            case FoundFlag.medicanactive: medicanactive = true; break;
            case FoundFlag.spraypaintactive: spraypaintactive = true; break;
            case FoundFlag.mouseactive: mouseactive = true; break;
            case FoundFlag.cutteractive: cutteractive = true; break;
            case FoundFlag.crowbaractive: crowbaractive = true; break;
            default: throw new ArgumentOutOfRangeException(nameof(flag));
        }
    }

    /// <summary>The action button: collects the object whose code "Trap" holds (it is not cleared).</summary>
    public void trapfun()
    {
        Find("finishpoint")?.GetComponent<AudioSource>()?.Play();
        if (HiddenObjects.ByCode(Store.GetString("Trap")) is not { } row) return;
        ui.trapbtn.SetActive(false);
        Find(row.Name)?.SetActive(false);
        if (Find(row.Icon)?.GetComponent<Image>() is { } icon) icon.Color = Rgba.White;
        SetFound(row.Flag);
        // A marker left showing from a hint goes with its object.
        P[row.Marker - 1]?.SetActive(false);
    }

    /// <summary>The open button: swings the door or opens the gate that "anim" names.</summary>
    public void openfun() => _doors.Open(Engine, door);

    private readonly DoorOpener _doors = new();

    /// <summary>The hint button: for a star, the first object not yet found in hint order is marked and its place typed out.</summary>
    public void hintbtnfun()
    {
        Find("pause")?.GetComponent<AudioSource>()?.Play();
        var wallet = new Wallet(Store);
        if (wallet.Stars <= 0)
        {
            enough.SetActive(true);
            return;
        }
        foreach (var row in HiddenObjects.All)
        {
            if (IsFound(row.Flag)) continue;
            wallet.TrySpend(Currency.Stars, 1);
            P[row.Marker - 1]?.SetActive(true);
            type.Show(row.Hint);
            return;
        }
        type.Show("");
    }

    /// <summary>Closes the not-enough-stars notice.</summary>
    public void closepanel() => enough.SetActive(false);

    /// <summary>Opens the store over the search: time all but stops and the controls go.</summary>
    public void store()
    {
        Time.TimeScale = UISCRIPT.PausedTimeScale;
        cfcanvas.SetActive(false);
    }

    /// <summary>Closes the store: time runs again and the controls come back.</summary>
    public void exitstore()
    {
        Time.TimeScale = 1f;
        cfcanvas.SetActive(true);
    }

    private void RefreshCounters()
    {
        // The strings are made only when a balance changes.
        int coins = Store.GetInt("coins"), stars = Store.GetInt("stars");
        if (coins != _shownCoins) cointext.Value = (_shownCoins = coins).ToString();
        if (stars != _shownStars) startext.Value = (_shownStars = stars).ToString();
    }

    private void LookAhead()
    {
        var camera = Camera.Main(Engine);
        if (camera is null) return;
        if (Scene.Physics.RaycastFromCamera(camera, ScreenCentre, Reach, out var hit)) Look(hit);
        else SetAim(Rgba.White);
    }

    /// <summary>Sorts what the ray hit by its tag and name; nothing hit leaves the buttons and "Trap" as they were.</summary>
    internal void Look(in RaycastHit hit)
    {
        var seen = hit.HitObject;
        if (hit.Tag == HiddenObjects.Tag)
        {
            SetAimPicture(img2);
            if (HiddenObjects.ByName(seen.Name) is { } row)
            {
                ui.trapbtn.SetActive(true);
                Store.SetString("Trap", row.Code);
            }
        }
        else
        {
            ui.trapbtn.SetActive(false);
            SetAimPicture(img1);
        }
        if (hit.Tag == Interactable)
        {
            SetAim(AimRed);
            string? code = seen.Name switch { "door0" => "dor0", "gate" => "main", _ => null };
            if (code is null) return;
            OpenButton().Interactable = true;
            Store.SetString("anim", code);
            door = seen;
            return;
        }
        OpenButton().Interactable = false;
        SetAim(Rgba.White);
    }

    private void SetAim(Rgba colour)
    {
        _aim ??= aim.GetComponent<Image>();
        if (_aim is not null) _aim.Color = colour;
    }

    private void SetAimPicture(string? picture)
    {
        _aim ??= aim.GetComponent<Image>();
        _aimRect ??= aim.GetComponent<UiRect>();
        if (_aim is null || _aim.Picture == picture) return;
        _aim.Picture = picture;
        if (_aimRect is not null) _aimRect.Size = picture is null ? DotSize : LensSize;
    }

    private Button OpenButton() => _openButton ??= open.RequireComponent<Button>();
}
