namespace BrimHouse.Platform.Audio;

/// <summary>Note names to frequencies (equal temperament, A4 = 440 Hz), so melodies read as music.</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Parses names like "C4", "F#5" or "Bb3".</summary>
    public static float Of(string note)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(note);
        char letter = char.ToUpperInvariant(note[0]);
        if (letter is < 'A' or > 'G')
            throw new FormatException($"'{note}' is not a note name.");
        int semitone = LetterSemitones[letter - 'A'];
        int index = 1;
        if (index < note.Length && note[index] is '#' or 'b')
        {
            semitone += note[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(note.AsSpan(index), out int octave))
            throw new FormatException($"'{note}' has no octave number.");
        return Midi(12 * (octave + 1) + semitone);
    }
}
