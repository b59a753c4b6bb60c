using BrimHouse.Platform.Audio;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Levels;

/// <summary>The pranks going off and Miss Brim's voice in the cutscenes are captioned where a player can read them.</summary>
[Collection(GameRunCollection.Name)]
public class PrankCaptionTests
{
    [Fact]
    public void The_salt_pouring_over_the_breakfast_is_captioned_in_play()
    {
        using var level = Sounding(new BuiltLevel(2));
        level.StartPlay(skip: true);
        level.Perform("salt");
        level.Perform("nashta");
        AssertReadable(level, "[Salt pours over the breakfast]");
    }

    // The HUD's layers are switched off in a cutscene; the captions keep a layer of their own, like subtitles.
    [Fact]
    public void Her_cry_on_the_pin_in_the_outro_is_captioned_while_the_hud_is_gone()
    {
        using var level = Sounding(new BuiltLevel(5));
        level.StartPlay(skip: true);
        foreach (var code in level.Description.Chain) level.Perform(code);
        level.Named("finishpoint")!.RequireComponent<finishpoint>().finishfun();
        var overlay = level.Named(CaptionOverlay.ObjectName)!.RequireComponent<CaptionOverlay>();
        level.RunUntil(() => overlay.Visible().Contains("[Miss Brim: \"Ouch!\"]"), 20);
        Assert.False(level.Ui.cfcanvas.ActiveInHierarchy);
        AssertReadable(level, "[Miss Brim: \"Ouch!\"]");
    }

    /// <summary>Short silent clips under the captioned names, so the level's sources can start them.</summary>
    private static BuiltLevel Sounding(BuiltLevel level)
    {
        foreach (var (clip, _, _) in SoundCaptions.Captioned) level.Engine.Audio.Bank.Add(new AudioClip(clip, 22050, new float[441]));
        return level;
    }

    private static void AssertReadable(BuiltLevel level, string caption)
    {
        var overlay = level.Named(CaptionOverlay.ObjectName)!.RequireComponent<CaptionOverlay>();
        Assert.Contains(caption, overlay.Visible());
        var line = overlay.lines.Single(l => l.Value == caption);
        Assert.True(line.GameObject.ActiveInHierarchy, "the caption's line is hidden");
        for (var t = line.GameObject.Transform; t is not null; t = t.Parent)
            Assert.True(t.GameObject.GetComponent<Canvas>() is not { } c || (c.Enabled && c.Drawn), $"the caption's layer {t.GameObject.Name} is not drawn");
    }
}
