namespace Zuvo.App.Tests.Online;

/// <summary>The moves of a global leg's screen between its states.</summary>
public class GlobalScreenTests
{
    [Theory]
    [InlineData("open opened", GlobalScreenState.Playing)]
    // The versus scene comes up while the leg still opens: the opening's end leaves it up, and its close brings the play.
    [InlineData("open versus opened", GlobalScreenState.Versus)]
    [InlineData("open versus opened played", GlobalScreenState.Playing)]
    [InlineData("open versus played opened", GlobalScreenState.Playing)]
    // A second show opens the leg again, but a scene still up stays up.
    [InlineData("open opened open", GlobalScreenState.Opening)]
    [InlineData("open versus open", GlobalScreenState.Versus)]
    // Once the screen is gone, nothing brings it back.
    [InlineData("open opened close versus open opened", GlobalScreenState.Closed)]
    [InlineData("played", GlobalScreenState.Made)]
    public void Each_move_leads_from_where_the_screen_stands(string moves, GlobalScreenState expected)
    {
        var screen = new GlobalScreen();
        foreach (string move in moves.Split(' '))
        {
            Action step = move switch
            {
                "open" => screen.Open,
                "opened" => screen.Opened,
                "versus" => () => screen.ShowVersus(true),
                "played" => () => screen.ShowVersus(false),
                _ => screen.Close,
            };
            step();
        }
        Assert.Equal(expected, screen.State);
    }
}
