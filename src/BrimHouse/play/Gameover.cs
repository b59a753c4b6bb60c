/*
 * Runs a level's opening and its loss as two separate paths over scene objects assigned from
 * outside. Awake shows the briefing and starts the timer that unlocks its button, while Update
 * advances the loading counter on its own clock; okbutton then closes the briefing and switches
 * the level on. A collision with an enemy leads either to a bump or to Gameoverfunction, which
 * swaps the play view for the caught scene at once and leaves the end panel to delayed coroutines.
 */
using System.Collections;
using BrimHouse.Content;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>
/// The start and the loss of a level: the briefing panel with its OK button (usable after 7 s) and the loading
/// counter, and, when the teacher catches the player, the caught scene and the end panel.
/// </summary>
public sealed class Gameover : Behaviour
{
    private const float OkDelaySeconds = 7f;
    private const float EndPanelDelaySeconds = 3f;
    /// <summary>
    /// Percent per second: the counter passes 99 after about 5.2 s (99 / 19), so it is gone before
    /// the OK button unlocks at 7 s.
    /// </summary>
    private const float CounterRate = 19f;

    public GameObject maincamera = null!;
    public GameObject MainUI = null!;
    public GameObject minimap = null!;
    /// <summary>The scene's look controller (a level's target finder, or the search's); switched off by a catch.</summary>
    public Behaviour ray = null!;
    public GameObject endpanel = null!, bg = null!;
    public GameObject objectivepanel = null!;
    public GameObject ok = null!;
    public GameObject pause = null!, maphide = null!, mapshow = null!;
    public GameObject dropbutton = null!;
    public GameObject cfcanvas = null!;
    public GameObject hathwalabacha = null!;
    public GameObject boybacha = null!, girlbachi = null!;
    public GameObject gamewalaenemy = null!;
    public GameObject Enemy = null!;
    public GameObject Gameplay1minmap = null!, Gameplayui = null!, Gameplayuicanvas = null!;
    public GameObject Gameplay1camera = null!;
    public GameObject Level1 = null!;
    public Text loading = null!;
    public GameObject loadingbar = null!;
    /// <summary>
    /// Loading progress in percent, kept as a float so that each frame's fraction adds up; it may
    /// end slightly above 100.
    /// </summary>
    public float i;

    public override void Awake()
    {
        objectivepanel.SetActive(true);
        StartCoroutine(ReadyOk());
    }

    private IEnumerator ReadyOk()
    {
        yield return new WaitForSeconds(OkDelaySeconds);
        ok.RequireComponent<Button>().Interactable = true;
    }

    public override void Update()
    {
        if (i < 100)
        {
            i += CounterRate * Time.DeltaTime;
            loading.Value = PercentText.Of((int)Math.Round(i, MidpointRounding.ToEven));
        }
        // Tested apart from the count above, so the display goes as soon as 99 is passed, while
        // the count itself runs on to 100.
        if (i > 99)
        {
            loading.Enabled = false;
            loadingbar.SetActive(false);
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != "Enemy") return;
        // Bumping into her unawares alerts her; only once she has been after the player for a moment is it a catch.
        if (collision.GameObject.GetComponent<BrimHouse.Platform.AI.AiCharacterController>() is { CanCatch: false } teacher)
        {
            teacher.Bump();
            return;
        }
        // Also reached by an "Enemy" object that has no AiCharacterController, since the pattern
        // above matches only a controller whose CanCatch is false.
        Gameoverfunction();
    }

    public void Gameoverfunction()
    {
        MainUI.SetActive(false);
        maincamera.RequireComponent<Camera>().Enabled = false;
        minimap.SetActive(false);
        ray.Enabled = false;

        // Detached first, keeping its world pose, so it stays in place and a switched-off parent
        // cannot hide it.
        hathwalabacha.Transform.SetParent(null, keepWorldPose: true);
        hathwalabacha.SetActive(true);

        // Any other stored value leaves both figures as the scene had them.
        switch (Store.GetString("character"))
        {
            case "boy": boybacha.SetActive(true); girlbachi.SetActive(false); break;
            case "girl": girlbachi.SetActive(true); boybacha.SetActive(false); break;
        }

        gamewalaenemy.SetActive(false);
        StartCoroutine(ShowEndPanel());
        pause.SetActive(false);
        maphide.SetActive(false);
        mapshow.SetActive(false);
        dropbutton.SetActive(false);
        cfcanvas.SetActive(false);
        StartCoroutine(HideEnemy());
        if (Find("all")?.GetComponent<AudioSource>() is { } background) background.Enabled = false;
    }

    public void okbutton()
    {
        // With no TypeWriterEffect instance the left side is null, which differs from 18, so the
        // raycastescript is switched off then too.
        if (TypeWriterEffect.instance?.scene != 18)
            Find("RFPS Instance")?.GetComponent<raycastescript>()?.Enabled = false;
        objectivepanel.SetActive(false);
        Level1.SetActive(true);
        Gameplay1minmap.RequireComponent<Canvas>().Enabled = false;
        Gameplayui.RequireComponent<Canvas>().Enabled = false;
        Gameplayuicanvas.RequireComponent<Canvas>().Enabled = false;
        Gameplay1camera.SetActive(false);
        Find("pause")?.GetComponent<AudioSource>()?.Play();
    }

    private IEnumerator ShowEndPanel()
    {
        yield return new WaitForSeconds(EndPanelDelaySeconds);
        endpanel.SetActive(true);
        bg.SetActive(true);
    }

    private IEnumerator HideEnemy()
    {
        yield return new WaitForSeconds(EndPanelDelaySeconds);
        Enemy.SetActive(false);
    }
}

/// <summary>"0%" … "100%" made once, so the loading counter builds no strings per frame.</summary>
internal static class PercentText
{
    /// <summary>
    /// Runs to "120%" because the last step can overshoot: from 99.9, a frame of 0.5 s gives 109.4,
    /// shown as "109%". Values outside the table are still formatted, at the cost of a new string.
    /// </summary>
    private static readonly string[] Texts = Enumerable.Range(0, 121).Select(n => n + "%").ToArray();

    public static string Of(int percent) => percent >= 0 && percent < Texts.Length ? Texts[percent] : percent + "%";
}
