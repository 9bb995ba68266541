/*
 * Tests the history of saved result pictures against real files on disk. Save paints pictures
 * whose width equals their number, so Shown reveals which file is on screen, and _returns counts
 * how often the history hands control back.
 */
namespace Zuvo.App.Tests;

public class HistoryTests
{
    private readonly ZVHistoryGameResultController _history;
    private int _returns;

    public HistoryTests()
    {
        Machine.BootToScene(online: false);
        _history = Machine.Insert<ZVHistoryGameResultController>(ZVHistoryGameResultController.Address);
        _history.OpenGameHome = () => _returns++;
    }

    // Each picture is as wide as its number.
    private int? Shown => _history.Node.Find<Picture>()?.Texture?.Width;

    [MachineFact]
    public void PagesRoundTheNewestTwentyAndSkipsADamagedPicture()
    {
        Save(23);
        File.WriteAllText(PathOf(10), "damaged");
        _history.Show();
        _history.Show();
        // Twenty of the 23 files qualify, numbers 23 down to 4, and damaged number 10 drops out,
        // leaving 19. The second Show must not double them.
        Machine.Sees("1 / 19");
        Assert.Equal(23, Shown);

        Machine.Press(Key.Left);
        Machine.Sees("19 / 19");
        Assert.Equal(4, Shown);
        Machine.Press(Key.Right);
        Machine.Tap(_history.Node.FindChild("Arrow Right") ?? Stage.Root);
        Machine.Sees("2 / 19");
        Assert.Equal(22, Shown);

        Machine.Tap("Back");
        Machine.WaitUntil(() => _returns == 1);
        // Leaving gives up the loaded textures, so the next Show has to load them again.
        Assert.Null(_history.GetTexture(0));
        _history.Show();
        Machine.Sees("1 / 19");
    }

    [MachineFact]
    public void SaysSoWhenThereIsNothingAndCanBeLeftWhileLoading()
    {
        _history.Show();
        Machine.Sees("No results yet");
        Machine.Press(Key.Left, Key.Right, Key.B);

        Save(30);
        _history.Show();
        Machine.Press(Key.B);
        Machine.Wait(3);
        // The history was already left while loading, so this B must not count as a third return.
        Machine.Press(Key.B);
        Assert.Equal(2, _returns);
        Assert.Null(_history.GetTexture(0));
    }

    private static string PathOf(int number) => Path.Join(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT, $"GameResult_{number:00}.png");

    private static void Save(int count)
    {
        Directory.CreateDirectory(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT);
        // Written from the highest number down, so the newest is told by number and not by time of
        // writing.
        for (int number = count; number > 0; number--)
            File.WriteAllBytes(PathOf(number), Texture.Paint(number, 4, (_, _) => { }).Encode());
    }
}
