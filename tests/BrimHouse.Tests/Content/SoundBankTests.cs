/*
 * Checks how SoundBank stores and looks up clips by name, using a fresh bank with one short silent
 * clip in each test.
 */
using BrimHouse.Platform.Audio;

namespace BrimHouse.Tests.Content;

public class SoundBankTests
{
    [Fact]
    public void Missing_clip_error_names_the_clip_and_what_exists()
    {
        var bank = new SoundBank();
        bank.Add(new AudioClip("door_open", 22050, new float[10]));

        // The name asked for is misspelt on purpose: the message must show both it and the stored
        // name, so that a typo can be spotted from the error alone.
        var error = Assert.Throws<KeyNotFoundException>(() => bank.Get("door_opne"));

        Assert.Contains("door_opne", error.Message);
        Assert.Contains("door_open", error.Message);
        Assert.False(bank.TryGet("door_opne", out _));
    }

    [Fact]
    public void Clips_are_found_by_exact_name()
    {
        var bank = new SoundBank();
        var clip = new AudioClip("coin", 22050, new float[10]);
        bank.Add(clip);

        Assert.Same(clip, bank.Get("coin"));
        Assert.True(bank.TryGet("coin", out var found));
        Assert.Same(clip, found);
        // Differs from the stored name only in its capital, so lookup must be case-sensitive.
        Assert.False(bank.TryGet("Coin", out _));
    }

    [Fact]
    public void Adding_a_second_clip_with_the_same_name_is_rejected()
    {
        var bank = new SoundBank();
        bank.Add(new AudioClip("jump", 22050, new float[10]));

        Assert.Throws<ArgumentException>(() => bank.Add(new AudioClip("jump", 22050, new float[20])));
        // The refused clip must leave the bank as it was, with one entry.
        Assert.Single(bank.Clips);
    }
}
