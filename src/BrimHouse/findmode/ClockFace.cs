namespace BrimHouse.FindMode;

/// <summary>
/// The clock's text for a time left: three spaces, then minutes and seconds as "00:00". Seconds are rounded to the
/// nearest whole second and carry into the minutes, so 59.7 s reads 01:00, never 00:60; time past zero reads 00:00.
/// The texts are made once for the longest time the clock will show, so a running clock builds no strings.
/// </summary>
public sealed class ClockFace
{
    private readonly string[] _texts;

    public ClockFace(float longestSeconds)
    {
        int count = Math.Max(1, Rounded(longestSeconds) + 1);
        _texts = new string[count];
        for (int s = 0; s < count; s++) _texts[s] = Format(s);
    }

    public string Show(float secondsLeft)
    {
        int s = Math.Max(0, Rounded(secondsLeft));
        return s < _texts.Length ? _texts[s] : Format(s);
    }

    private static int Rounded(float seconds) => (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);

    private static string Format(int seconds) => $"   {seconds / 60:00}:{seconds % 60:00}";
}
