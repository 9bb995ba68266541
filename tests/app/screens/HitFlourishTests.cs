namespace Zuvo.App.Tests;

public sealed class HitFlourishTests
{
    /// <summary>
    /// The frame of the dart that sets the light off draws only the middle of the screen, and the light never reaches beyond
    /// where it says it may draw, which would leave its pixels behind.
    /// </summary>
    [MachineTheory]
    [InlineData(20, BoardRing.Triple, false)]
    [InlineData(19, BoardRing.Triple, true)]
    [InlineData(25, BoardRing.InnerBull, false)]
    [InlineData(25, BoardRing.OuterBull, true)]
    public void TheLightOfAHitDrawsOnlyWhereItHasGotTo(int number, BoardRing ring, bool leaves)
    {
        var flourish = Stage.Root.AddChild("Flourish").Add(new HitFlourish(new BoardBed(number, ring), leaves) { Color = Palette.Red });
        bool young = true;
        for (int frame = 1; frame <= 70; frame++)
        {
            flourish.Age = frame / 60f;
            var (inked, bounds) = Machine.Ink(flourish);
            if (frame == 1)
                Assert.True(bounds is { } first && first.Width * first.Height < Stage.Width * Stage.Height / 5f, $"{bounds}");

            // Once it takes the whole screen it keeps it, so that what lies under it stays one picture.
            young &= bounds is not null;
            Assert.True(young || bounds is null, $"Bounds again at {frame} frames.");
            if (bounds is { } box)
                Assert.True(inked.IsEmpty || box.ToRect().Contains(inked), $"At {frame} frames the light reached {inked}, beyond {box}.");
        }
        Assert.False(young);
    }
}
