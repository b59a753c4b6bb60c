using BrimHouse.App.Autoplay;
using BrimHouse.Flow;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Menus;
using BrimHouse.State;

namespace BrimHouse.App;

/// <summary>
/// Plays the menus from boot to a level as a player would, pressing the buttons on screen at a human pace:
/// answers the privacy panel, closes ads once they let it, claims the daily gift, goes to level selection,
/// pages to the level, picks it and starts it; from a level just completed, back to the level selection first.
/// </summary>
public sealed class BootPilot
{
    private const float FrameSeconds = 1f / 60f;
    private const float ThinkSeconds = 0.3f;

    private readonly Engine _engine;
    private readonly TextWriter _log;
    private readonly Action _frame;
    private bool _locked;

    /// <param name="frame">Runs one frame (a headless step, or a window frame that shows it).</param>
    public BootPilot(Engine engine, TextWriter log, Action? frame = null)
    {
        _engine = engine;
        _log = log;
        _frame = frame ?? (() => engine.Step(FrameSeconds));
    }

    /// <summary>Steps the game until the level's scene is loaded; false if it is not reached in time.</summary>
    public bool DriveToLevel(int level, float maxSeconds = 120f)
    {
        string target = LevelRegistry.Story(level)!.SceneName;
        float sinceAction = 0;
        var scene = _engine.Scenes.Active;
        for (float t = 0; t < maxSeconds; t += FrameSeconds)
        {
            if (_engine.Scenes.Active?.Name == target)
            {
                _log.WriteLine($"reached {target} after {t:F1} s");
                return true;
            }
            if (_locked)
            {
                _log.WriteLine($"level {level} is still locked on this save");
                return false;
            }
            _frame();
            sinceAction += FrameSeconds;
            // A new screen gets a moment to appear before anything is pressed.
            if (_engine.Scenes.Active != scene)
            {
                scene = _engine.Scenes.Active;
                sinceAction = 0;
            }
            if (sinceAction >= ThinkSeconds && Act(level)) sinceAction = 0;
        }
        _log.WriteLine($"did not reach {target} within {maxSeconds:F0} s (stuck in {_engine.Scenes.Active?.Name})");
        return false;
    }

    /// <summary>Does the one thing a player would do next; false when there is nothing to do yet.</summary>
    private bool Act(int level)
    {
        if (_engine.Ads.CoversScreen || Shown(UninvitedPanels.RatingCanvas))
        {
            if (UninvitedPanels.Dismiss(_engine) is not { } pressed) return false;
            _log.WriteLine($"{_engine.Time.UnscaledTime,6:F1} s  {_engine.Scenes.Active?.Name}: {pressed}");
            return true;
        }
        if (Shown("PrivacyCanvas")) return Press("accept");
        switch (_engine.Scenes.Active?.Name)
        {
            case MainMenuScene.Name:
                if (Shown("panelReward")) return Press("buttonCloseReward");
                if (Shown(DailyRewardsBuilder.CanvasName)) return Shown("buttonClaim") ? Press("buttonClaim") : Press("buttonCloseWindow");
                return Press("play");
            case LevelSelectionScene.Name:
                return PickLevel(level);
            case PlayerSelectionScene.Name:
                return Press("levelselect");
            default:
                // A level just played: its complete panel leads back to the level selection.
                return UISCRIPT.instance?.completepanel is { ActiveInHierarchy: true } && Press("next");
        }
    }

    private bool PickLevel(int level)
    {
        if (Shown("tutorial") || Shown("loading")) return false;
        var stages = _engine.Find("stagecontroller")?.GetComponent<stagecontroller>();
        if (stages is null) return false;
        int page = Math.Min(2, (level - 1) / 6);
        if (stages.count < page) return Press("next");
        if (stages.count > page) return Press("rev");
        if (stages.level == level) return Press("select");
        _locked = _engine.Find("level" + level)?.GetComponent<Button>() is { Interactable: false };
        return Press("level" + level);
    }

    private bool Press(string name) => Press(_engine.Find(name), name);

    private bool Press(GameObject? button, string what)
    {
        if (button is null || !_engine.Ui.Click(button)) return false;
        _log.WriteLine($"{_engine.Time.UnscaledTime,6:F1} s  {_engine.Scenes.Active?.Name}: {what}");
        return true;
    }

    private bool Shown(string name) => UninvitedPanels.IsShown(_engine, name);
}
