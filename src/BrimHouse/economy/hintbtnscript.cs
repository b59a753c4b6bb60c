using System.Collections;
using BrimHouse.Ads;
using BrimHouse.Content;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.State;

namespace BrimHouse.Economy;

/// <summary>
/// The level's hint: for a star, or free after a video, one line saying where to find what the mission needs or,
/// once it is held, where to use it. The line shows on the hint panel and is typed into the mission text box.
/// </summary>
public sealed class hintbtnscript : Behaviour
{
    public const float NoticeSeconds = 2f;
    public const float OpenTimeScale = 0.01f;

    /// <summary>The build index of the level's scene, read when play starts; it chooses the level's hint.</summary>
    public int scene;
    public raycastescript ray = null!;
    public msgbox type = null!;
    public GameObject enough = null!;
    /// <summary>The hint panel's layer (this behaviour's own object).</summary>
    public GameObject hintpanel = null!;
    /// <summary>The panel's copy of the hint line, readable while the game is slowed.</summary>
    public Text hinttext = null!;
    /// <summary>The level's controls, hidden while the panel is open.</summary>
    public GameObject controls = null!;

    private Sequence? _hideNotice;

    public override void Awake() => scene = Engine.ActiveScene.BuildIndex;

    public override void OnEnable() => PkgManager.grantReward += GiveEarnedRewardCoins;
    public override void OnDisable()
    {
        PkgManager.grantReward -= GiveEarnedRewardCoins;
        enough.SetActive(false);
    }

    /// <summary>The hint for this scene (its level found by the scene's name, else by its build index), or null where there is none.</summary>
    public StoryHint? Hint =>
        (LevelRegistry.ForScene(Engine.ActiveScene.Name) ?? LevelRegistry.ForBuildIndex(scene)) is { Kind: LevelKind.Story } level
            ? StoryHints.ForLevel(level.Number) : null;

    public void hints()
    {
        Time.TimeScale = OpenTimeScale;
        hintpanel.SetActive(true);
        controls.SetActive(false);
    }

    /// <summary>Closes the panel however it was asked (its button, Esc, B): full speed and the controls back.</summary>
    public void hintsoff()
    {
        hintpanel.SetActive(false);
        Time.TimeScale = 1f;
        controls.SetActive(true);
    }

    public void hintbtnfun()
    {
        if (!hintpanel.ActiveSelf) hints();
        Find("pause")?.GetComponent<AudioSource>()?.Play();
        // A scene with no hint charges nothing.
        if (Hint is not { } hint) return;
        bool free = Store.GetInt("watchhint") == 1;
        if (!free && !new Wallet(Store).TrySpend(Currency.Stars, 1))
        {
            ShowNotice();
            return;
        }
        Store.SetInt("watchhint", 0);
        string text = hint.Choose(ray);
        hinttext.Value = text;
        type.Show(text);
    }

    public void watchvideoforhint() => PkgManager.Instance?.ShowRewarded();

    /// <summary>Any video completed while the panel is open pays for the next hint, shown at once.</summary>
    private void GiveEarnedRewardCoins()
    {
        Store.SetInt("watchhint", 1);
        hintbtnfun();
    }

    private void ShowNotice()
    {
        enough.SetActive(true);
        if (_hideNotice is { IsFinished: false }) StopCoroutine(_hideNotice);
        _hideNotice = StartCoroutine(HideNotice());
    }

    // Real time: the level is slowed while the panel is open.
    private IEnumerator HideNotice()
    {
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        enough.SetActive(false);
    }
}
