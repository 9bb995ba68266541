using Xunit.Sdk;

namespace Zuvo.Soak.Tests;

/// <summary>A player at a machine that is being lied to, who cannot count on any screen to show what it should.</summary>
internal static class Visitor
{
    /// <summary>Touches each text in turn, and gives up at the first that is not there.</summary>
    public static bool TryTap(params string[] texts)
    {
        foreach (string text in texts)
        {
            for (int glances = 0; !Machine.Shows(text); glances++)
            {
                if (glances == 5)
                    return false;
                Machine.Wait(0.1);
            }
            try
            {
                Machine.Tap(text);
            }
            catch (XunitException)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Clears the scene as the end of a booking does, whatever is on it.</summary>
    public static void StartOver()
    {
        ZuvoHomeAlert.Instance?.Close();
        PXGameManager.Instance?.OpenGameMenuForChargeByHour();
        Machine.Step(2);
    }

    public static void LogInAnnaAndBen()
    {
        foreach (string card in (string[])[Members.AnnasCard, Members.BensCard])
        {
            Machine.Wait(0.6);
            FrontEnd.Scan(card);
        }
        Machine.Wait(1.2);
    }

    /// <summary>Plays whatever has opened as if it were a 301 for two, through its result.</summary>
    public static void PlayOn()
    {
        if (!TryTap("Skip") && Stage.Root.Find<ZVGameParentClass>() is null)
            return;
        FrontEnd.AwaitGame();
        foreach (string turn in (string[])["T20 T20 T20", "S1", "T20 T15 D8"])
        {
            Machine.Board.Throw(turn.Split(' '));
            Screen.Record().Dispose();
            Machine.Wait(3);
            Machine.Press(Key.Space);
            Machine.Wait(2);
        }
        for (int presses = 0; presses < 3; presses++)
        {
            Screen.Record().Dispose();
            Machine.Press(Key.Space);
            Machine.Wait(2);
        }
    }
}
