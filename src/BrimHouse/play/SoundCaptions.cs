using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;

namespace BrimHouse.Play;

/// <summary>
/// Captions the sounds that tell a player what happened, when they play: the gate and the sliding windows, the door
/// bell, the pranks going off, and Miss Brim's voice in the cutscenes.
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    /// <summary>Clip name, caption key, caption text.</summary>
    public static readonly (string Clip, string Key, string Text)[] Captioned =
    [
        ("gate", "gate", "[The gate creaks open]"),
        ("window", "window", "[A window slides open]"),
        ("doorbell", "bell", "[The door bell rings]"),
        ("salt", "prank", "[Salt pours over the breakfast]"),
        ("smash", "prank", "[Glass smashes]"),
        ("snip", "prank", "[Scissors snip]"),
        ("makeover", "prank", "[Silk rustles; chimes tinkle]"),
        ("tv_show", "tv", "[A cheerful tune on the television]"),
        ("cage_open", "prank", "[A cage door clanks open]"),
        ("meow", "cat", "[The cat yowls and runs]"),
        ("boom", "prank", "[BANG!]"),
        ("hiss", "prank", "[The spider hisses]"),
        ("splash", "prank", "[Water splashes]"),
        ("zap", "prank", "[Sparks crackle]"),
        ("sawing", "prank", "[A saw rasps through wood]"),
        ("buzz", "prank", "[Bees buzz angrily]"),
        ("yell", "voice", "[Miss Brim yells in fury]"),
        ("sob", "voice", "[Miss Brim sobs]"),
        ("laugh", "voice", "[Miss Brim laughs]"),
        ("hum", "voice", "[Miss Brim hums to herself]"),
        ("ouch", "voice", "[Miss Brim: \"Ouch!\"]"),
        ("munch", "voice", "[Miss Brim munches her breakfast]"),
        ("cough", "voice", "[Miss Brim coughs and splutters]"),
    ];

    public CaptionOverlay overlay = null!;

    public override void OnEnable() => Engine.Audio.Played += OnPlayed;

    public override void OnDisable() => Engine.Audio.Played -= OnPlayed;

    private void OnPlayed(AudioSource source)
    {
        // Footsteps play every stride: a plain loop over an array, so listening costs nothing.
        for (int i = 0; i < Captioned.Length; i++)
            if (source.Clip == Captioned[i].Clip) overlay.Show(new Caption(Captioned[i].Key, Captioned[i].Text, CaptionOverlay.DefaultSeconds));
    }
}
