using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Save;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;

namespace BrimHouse.Tests.Levels;

/// <summary>A built level in its real scene on a fresh in-memory save, with the means to start and play it.</summary>
internal sealed class BuiltLevel : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int StartingCoins = 100;

    private readonly StringWriter _log = new();

    /// <param name="sounds">The clips there are; none by default, and asking for one logs a warning.</param>
    public BuiltLevel(int number, SoundBank? sounds = null)
    {
        Description = LevelDescriptions.For(number)!;
        Engine = new Engine(new EngineSetup(SaveStore.InMemory(), BuildList.Create()) { Log = new GameLog(_log), Sounds = sounds ?? new SoundBank() });
        Engine.Store.SetInt("coins", StartingCoins);
        Engine.Scenes.LoadNow(LevelRegistry.Story(number)!.SceneName);
        Engine.Step(Frame);
    }

    public LevelDescription Description { get; }
    public Engine Engine { get; }
    public UISCRIPT Ui => Engine.Find("UI")!.RequireComponent<UISCRIPT>();
    public raycastescript Ray => Engine.FindWithTag("Player")!.RequireComponent<raycastescript>();
    /// <summary>Objects a step or cutscene looked for and did not find (the test's engine has no sound bank, so sounds are left out).</summary>
    public string Missing => string.Join("\n", _log.ToString().Split('\n').Where(l => l.StartsWith("warning:") && !l.Contains("sound")));
    public GameObject? Named(string name) => Engine.ActiveScene.FindIncludingInactive(name);

    /// <summary>Presses OK once the briefing allows it and waits for the intro to hand over, pressing skip if asked.</summary>
    public void StartPlay(bool skip)
    {
        var over = Engine.FindWithTag("Player")!.RequireComponent<Gameover>();
        RunUntil(() => over.ok.RequireComponent<Button>().Interactable, 15);
        Engine.Ui.Click(over.ok);
        RunUntil(() => Engine.Find("skip") is not null, 5);
        if (skip) Engine.Ui.Click(Engine.Find("skip")!);
        RunUntil(() => Ray.Enabled && Ui.cfcanvas.ActiveInHierarchy, skip ? 1 : 60);
    }

    /// <summary>Does a step as the action button does once the finder offers it, then lets some time pass.</summary>
    public void Perform(string code, float seconds = 0.2f)
    {
        Engine.Store.SetString("Trap", code);
        Ray.trapfun();
        Engine.Run(seconds, Frame);
    }

    public void RunUntil(Func<bool> condition, float seconds)
    {
        double until = Engine.Time.UnscaledTime + seconds;
        while (!condition())
        {
            Assert.True(Engine.Time.UnscaledTime < until, "timed out");
            Engine.Step(Frame);
        }
    }

    public void Dispose() => Engine.Dispose();
}
