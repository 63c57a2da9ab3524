using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

public class ClockTextTests
{
    [Theory]
    [InlineData(125f, "2:05")]
    [InlineData(59.5f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(0.99f, "0:00")]
    [InlineData(-0.01f, "0:00")]
    [InlineData(-75f, "0:00")]
    [InlineData(119.99999f, "1:59")]   // never "2:0-1" from a minute rounded up
    [InlineData(754.2f, "12:34")]      // beyond the faces made up front
    public void The_clock_reads_minutes_and_two_digit_seconds(float seconds, string face) =>
        Assert.Equal(face, new ClockText(120f).For(seconds));
}
