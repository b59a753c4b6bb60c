/*
 * Checks the bank of sounds that GameSounds.Create makes: which clips it holds, how long and loud
 * they are, how the loops join and whether a second run gives the same samples. The Lengths table
 * is the expected list for both names and durations, so adding, removing or resizing a clip means
 * changing its row. The tests share one lazily made bank and only read from it.
 */
using BrimHouse.Platform.Audio;
using BrimHouse.Scenes;

namespace BrimHouse.Tests.Content;

public class GameSoundsTests
{
    /// <summary>
    /// Made on first use and then shared, so the many theory cases do not each build the whole bank
    /// again.
    /// </summary>
    private static readonly Lazy<SoundBank> Bank = new(GameSounds.Create);

    private static readonly (string Name, float Seconds)[] Lengths =
    [
        ("footstep", 0.35f), ("footstep_grass", 0.35f), ("heelstep", 0.3f), ("heelstep_muffled", 0.3f), ("jump", 0.3f), ("land", 0.35f),
        ("door_open", 0.8f), ("door_close", 0.6f), ("gate", 1.2f), ("window", 0.7f),
        ("ui_click", 0.08f), ("type_tick", 0.05f), ("pickup", 0.45f), ("drop", 0.45f),
        ("coin", 0.7f), ("success", 1.5f), ("caught", 1.2f), ("alert", 0.7f),
        ("suspicious", 0.8f), ("ambient_house", 4f), ("music_menu", 8f),
        ("ouch", 0.9f), ("cage_open", 0.9f), ("meow", 1.0f), ("boom", 2.0f), ("hiss", 0.8f), ("doorbell", 1.8f),
        ("splash", 1.2f), ("zap", 1.2f), ("sawing", 1.6f), ("buzz", 2.0f), ("hum", 1.6f), ("squeak", 1.2f), ("engine", 2.0f),
        ("salt", 1.2f), ("smash", 1.4f), ("snip", 0.6f), ("tv_show", 2.35f), ("yell", 1.3f), ("sob", 2.2f),
        ("laugh", 1.4f), ("munch", 1.2f), ("cough", 1.3f), ("makeover", 1.6f),
    ];

    public static TheoryData<string, float> ClipLengths
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var (name, seconds) in Lengths)
                data.Add(name, seconds);
            return data;
        }
    }

    public static TheoryData<string> LoopingClips => new() { "ambient_house", "music_menu", "tv_show" };

    [Fact]
    public void Bank_holds_exactly_the_game_clips()
    {
        // Both sides are sorted, so order does not matter, but a missing, extra or repeated name
        // fails.
        Assert.Equal(Lengths.Select(l => l.Name).Order(), Bank.Value.Clips.Select(c => c.Name).Order());
    }

    [Theory]
    [MemberData(nameof(ClipLengths))]
    public void Clip_is_clean_audio_of_its_intended_length(string name, float seconds)
    {
        var clip = Bank.Value.Get(name);

        Assert.Equal(GameSounds.SampleRate, clip.SampleRate);
        Assert.Equal(seconds, clip.LengthSeconds, 0.01f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"bad sample {s}"));
        float peak = clip.Samples.Max(MathF.Abs);
        // The lower bound catches a clip that is too faint, the upper one a clip that was not held
        // to a peak of about 0.8.
        Assert.InRange(peak, 0.3f, 0.81f);
        // Something must actually be audible, not a lone spike.
        Assert.True(clip.Samples.Count(s => MathF.Abs(s) > 0.05f) > clip.Samples.Length / 50, "mostly silent");
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Looping_clip_starts_and_ends_quietly_and_joins_smoothly(string name)
    {
        var samples = Bank.Value.Get(name).Samples;

        Assert.InRange(samples[0], -0.05f, 0.05f);
        Assert.InRange(samples[^1], -0.05f, 0.05f);
        // The two checks above still let the ends differ by up to 0.1: ends of 0.04 and -0.04 pass
        // both, yet jump by 0.08 at the join and fail here.
        Assert.InRange(samples[0] - samples[^1], -0.02f, 0.02f);
    }

    [Fact]
    public void Clips_are_the_same_every_start()
    {
        var again = GameSounds.Create();
        // Samples are compared exactly, without tolerance, so any unseeded randomness in a clip
        // would show.
        foreach (var clip in Bank.Value.Clips)
            Assert.Equal(clip.Samples, again.Get(clip.Name).Samples);
    }
}
