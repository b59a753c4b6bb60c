using System.Collections;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.State;

namespace BrimHouse.Flow;

/// <summary>
/// Level selection: fifteen levels on three pages that glide into place, locks lifted up to the highest open level,
/// and the start of the picked level, after an 8-second tutorial the very first time.
/// </summary>
public sealed class stagecontroller : Behaviour
{
    public const int Levels = LevelRegistry.StoryCount;
    public const float TutorialSeconds = 8f;
    /// <summary>Local Y of a holder that is off the page, above the visible area.</summary>
    public const float Away = 588f;

    // Target local Y of each group of three holders (levels 1-3, 4-6, 7-9, 10-12, 13-15) on each page.
    private static readonly float[][] PageRows =
    [
        [100, -50, Away, Away, Away],
        [Away, Away, 100, -50, Away],
        [Away, Away, Away, Away, 30],
    ];

    private static readonly string[] LevelKeys = Enumerable.Range(0, Levels + 1).Select(n => "level" + n).ToArray();
    private static readonly string[] HolderNames = Enumerable.Range(0, Levels + 1).Select(n => "LOCK" + n).ToArray();

    public Button next = null!;
    public Button rev = null!;
    public int count;
    public Text totalcoins = null!;
    public GameObject loading = null!;
    public GameObject tutorial = null!;
    public GameObject[] images = new GameObject[Levels];
    public GameObject[] btns = new GameObject[Levels];
    public GameObject[] LOCKS = new GameObject[Levels];
    public int level;

    private readonly float[] _holderTargets = Enumerable.Repeat(float.NaN, Levels).ToArray();
    private int _shownCoins = int.MinValue;

    public override void OnEnable() => count = 0;

    public override void Update()
    {
        int coins = Store.GetInt("coins");
        if (coins != _shownCoins)
        {
            _shownCoins = coins;
            totalcoins.Value = coins.ToString();
        }

        btns[0].RequireComponent<Button>().Interactable = true;
        int highest = HighestOpenLevel();
        for (int i = 1; i <= highest; i++)
        {
            btns[i - 1].RequireComponent<Button>().Interactable = true;
            LOCKS[i - 1].RequireComponent<Image>().Enabled = false;
        }
        ShowPage();
    }

    /// <summary>The highest level whose key holds exactly 1 (1 when none does); every level below it is open too.</summary>
    public int HighestOpenLevel()
    {
        for (int n = Levels; n >= 2; n--)
            if (Store.GetInt(LevelKeys[n]) == 1) return n;
        return 1;
    }

    public void nextfun()
    {
        count++;
        Click();
    }

    public void revfun()
    {
        count--;
        Click();
    }

    public void stagebtn(int i)
    {
        Engine.Log.Info(i.ToString());
        images[i - 1].SetActive(true);
        level = i;
        Find("select")!.RequireComponent<Button>().Interactable = true;
        Click();
    }

    public void selectbtn()
    {
        Click();
        int seen = Store.GetInt("TUTORIAL");
        if (seen == 1)
        {
            Time.TimeScale = 1f;
            Engine.Scenes.LoadScene(LevelRegistry.Story(level)!.SceneName);
        }
        else if (seen == 0)
        {
            tutorial.SetActive(true);
            Time.TimeScale = 0.01f;
            StartCoroutine(AfterTutorial());
            Store.SetInt("TUTORIAL", 1);
            Time.TimeScale = 1f;
        }
        loading.SetActive(true);
    }

    public void homebtn()
    {
        Engine.Scenes.LoadScene("MAINSCREEN");
        Click();
    }

    private IEnumerator AfterTutorial()
    {
        yield return new WaitForSeconds(TutorialSeconds);
        Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(LevelRegistry.Story(level)!.SceneName);
    }

    private void ShowPage()
    {
        if (count < 0 || count >= PageRows.Length) return;
        rev.Interactable = count != 0;
        next.Interactable = count != PageRows.Length - 1;
        var rows = PageRows[count];
        for (int i = 0; i < Levels; i++)
        {
            float target = rows[i / 3];
            // A glide starts when a holder's target changes; restarting it every frame would keep it from ever arriving.
            if (_holderTargets[i] == target) continue;
            _holderTargets[i] = target;
            float seconds = i == 0 && count != 0 ? 1f : 2f;
            var holder = Find(HolderNames[i + 1])!;
            LocalYTween.MoveLocalY(holder, target, seconds);
        }
    }

    private void Click() => Find("bg")?.GetComponent<AudioSource>()?.Play();
}
