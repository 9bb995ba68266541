using static Zuvo.Engine.Tests.Hands;

namespace Zuvo.Engine.Tests;

/// <summary>What is pressed while the window still shows a screen that has given way to another.</summary>
public class HandOverTests
{
    [MachineFact]
    public void Keys_and_taps_at_a_screen_that_has_gone_reach_nobody_until_the_window_shows_the_next_but_a_machine_s_key()
    {
        var button = Stage.Root.AddButton(new Box(0, 0, 200, 100));
        List<string> seen = [];
        Input.KeyPressed += (_, key) => seen.Add($"{key}");
        Input.Clicked += _ => seen.Add("click");
        using var surface = SKSurface.Create(new SKImageInfo(Stage.Width / 8, Stage.Height / 8));
        Renderer.WaitsForPictures = true;
        try
        {
            Renderer.Draw(surface.Canvas, Stage.Width / 8, Stage.Height / 8);
            Press(Key.A);
            Input.HandOver();
            Machine.Step();
            Press(Key.B);
            Tap(50, 50);
            Input.ActsOnMachine = key => key == Key.J;
            Press(Key.J);
            Input.ActsOnMachine = null;

            Renderer.Draw(surface.Canvas, Stage.Width / 8, Stage.Height / 8);
            Press(Key.C);
            Tap(50, 50);
        }
        finally
        {
            Renderer.WaitsForPictures = false;
        }
        Assert.Equal(["A", "J", "C", "click"], seen);

        // Without a window that keeps its picture, what is pressed is always for the screen now.
        Input.HandOver();
        Press(Key.D);
        Assert.Equal("D", seen[^1]);
    }
}
