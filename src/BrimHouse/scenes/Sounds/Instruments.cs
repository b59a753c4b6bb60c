using BrimHouse.Platform.Audio;

namespace BrimHouse.Scenes;

internal delegate SoundSynth Instrument(SoundSynth synth, float hz, float at, float length, float amp);

/// <summary>A few soft timbres shared by the game's musical sounds, and a way to play a line of notes.</summary>
internal static class Instruments
{
    public static SoundSynth Pluck(SoundSynth s, float hz, float at, float length, float amp) => s
        .Tone(Waveform.Triangle, hz, at, length, amp, Envelope.Hit(0.003f, length), lowPass: 3500f)
        .Tone(Waveform.Sine, 2f * hz, at, length * 0.5f, amp * 0.15f, Envelope.Hit(0.002f, length * 0.5f));

    // The 2.76 partial is the first overtone of a struck bar, which makes it ring like metal.
    public static SoundSynth Bell(SoundSynth s, float hz, float at, float length, float amp) => s
        .Tone(Waveform.Sine, hz, at, length, amp, Envelope.Hit(0.002f, length))
        .Tone(Waveform.Sine, 2.76f * hz, at, length * 0.4f, amp * 0.3f, Envelope.Hit(0.001f, length * 0.4f));

    public static SoundSynth Bass(SoundSynth s, float hz, float at, float length, float amp) => s
        .Tone(Waveform.Triangle, hz, at, length, amp, Envelope.Hit(0.006f, length * 1.2f), lowPass: 900f);

    public static SoundSynth Brass(SoundSynth s, float hz, float at, float length, float amp) => s
        .Tone(Waveform.Saw, hz, at, length, amp, Envelope.Adsr(0.035f, 0.08f, 0.75f, 0.06f), lowPass: 1300f)
        .Tone(Waveform.Square, hz * 0.5f, at, length, amp * 0.3f, Envelope.Adsr(0.04f, 0.08f, 0.7f, 0.06f), lowPass: 700f);

    /// <summary>
    /// Plays space-separated notes one <paramref name="step"/> apart: "-" is a rest, "|" marks a bar
    /// and "E5+G5" sounds together.
    /// </summary>
    public static SoundSynth Play(this SoundSynth s, Instrument instrument, string notes, float at, float step,
        float length, float amp)
    {
        float time = at;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            if (token != "-")
                s.Note(instrument, token, time, length, amp);
            time += step;
        }
        return s;
    }

    /// <summary>Plays one note, or a chord written "C5+E5+G5".</summary>
    public static SoundSynth Note(this SoundSynth s, Instrument instrument, string note, float at, float length, float amp)
    {
        foreach (var name in note.Split('+'))
            instrument(s, Pitch.Of(name), at, length, amp);
        return s;
    }
}
