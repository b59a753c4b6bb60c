using System.Globalization;

namespace BrimHouse.Flow;

/// <summary>
/// The calendar's stored claim time: ISO 8601 local date and time with seven fractional-second digits and the UTC
/// offset ("2025-03-01T18:05:09.1234567+01:00"), written and read the same whatever the machine's language.
/// </summary>
public static class RewardClock
{
    public const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffffzzz";

    public static string Write(DateTimeOffset time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
