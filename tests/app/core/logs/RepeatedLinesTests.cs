namespace Zuvo.App.Tests;

public class RepeatedLinesTests
{
    private static readonly DateTime Start = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A flood of two kinds of line, each with its own numbers, comes down to the first of each and a count a second, while a line
    /// of another kind goes through at once, and nothing counted is lost at the close.
    /// </summary>
    [Fact]
    public void AFloodIsCountedAndOtherLinesGoThrough()
    {
        var repeats = new RepeatedLines();
        List<string> written = [];
        for (int frame = 0; frame < 150; frame++)
        {
            var now = Start.AddSeconds(frame / 60.0);
            for (int dart = 0; dart < 10; dart++)
            {
                written.AddRange(repeats.Admit($"addShot id {(frame * 10) + dart} x {dart * 1.5} y -{dart}", now));
                written.AddRange(repeats.Admit($"Sent clean {frame}", now));
            }
            if (frame == 75)
                written.AddRange(repeats.Admit("The board's link is closed.", now));
        }
        written.AddRange(repeats.Flush());

        Assert.Equal(
        [
            "addShot id 0 x 0 y -0", "Sent clean 0",
            "(and 599 more lines like this within a second: addShot id 0 x 0 y -0)",
            "(and 599 more lines like this within a second: Sent clean 0)",
            "addShot id 600 x 0 y -0", "Sent clean 60", "The board's link is closed.",
            "(and 599 more lines like this within a second: addShot id 600 x 0 y -0)",
            "(and 599 more lines like this within a second: Sent clean 60)",
            "addShot id 1200 x 0 y -0", "Sent clean 120",
            "(and 299 more lines like this within a second: addShot id 1200 x 0 y -0)",
            "(and 299 more lines like this within a second: Sent clean 120)",
        ], written);
    }
}
