/*
 * Pins the clock text: 59.7 rounds to 60 seconds and carries to 01:00, negative time reads 00:00,
 * and 700 still shows in full on a 480-second face.
 */
using BrimHouse.FindMode;

namespace BrimHouse.Tests.FindMode;

public class ClockFaceTests
{
    [Theory]
    [InlineData(125.0f, "   02:05")]
    [InlineData(59.7f, "   01:00")]
    [InlineData(59.4f, "   00:59")]
    [InlineData(119.5f, "   02:00")]
    [InlineData(480f, "   08:00")]
    [InlineData(0.3f, "   00:00")]
    [InlineData(-4f, "   00:00")]
    [InlineData(700f, "   11:40")]
    public void The_clock_reads_minutes_and_rounded_seconds_carrying_into_the_minutes(float secondsLeft, string shown) =>
        Assert.Equal(shown, new ClockFace(480).Show(secondsLeft));
}
