namespace Zuvo.Soak.Tests;

/// <summary>The inputs that a player has. Each is reported before it is made, and is followed by a pause.</summary>
internal sealed class Hands(SandboxHost sandbox, Action<string> making, Action made)
{
    private const int Finger = 0;

    /// <summary>How many frames follow each input. With none, the next one arrives in the same frame.</summary>
    public Func<int> Pause { get; set; } = () => 0;

    private static VisionBoard Board => Machine.Board.StandIn;

    public void Press(Key key, int frames = 1) => Make($"key {key} for {frames}", () =>
    {
        Input.KeyDown(key);
        Machine.Step(frames);
        Input.KeyUp(key);
    });

    public void Tap(View.Target target) => Tap(target.Box.Center, target.Caption);

    public void Tap(Vector2 point, string what, int pointer = Finger, int frames = 1) => Make($"tap {what} at {point}", () =>
    {
        Input.PointerDown(point, pointer);
        Machine.Step(frames);
        Input.PointerUp(point, pointer);
    });

    public void Drag(Vector2 from, Vector2 to) => Make($"drag {from} to {to}", () =>
    {
        const int steps = 4;
        Input.PointerDown(from, Finger);
        for (int step = 1; step <= steps; step++)
        {
            Machine.Step();
            Input.PointerMove(Vector2.Lerp(from, to, (float)step / steps), Finger);
        }
        Input.PointerUp(to, Finger);
    });

    public void Scroll(Vector2 point, int notches) => Make($"wheel {notches} at {point}", () =>
    {
        Input.PointerMove(point);
        Input.Scroll(notches);
    });

    public void Type(string text) => Make($"type {text[..Math.Min(text.Length, 30)]}", () => Input.Text(text));

    public void Throw(string dart) => Make($"dart {dart}", () => Board.Throw(BoardHit.Parse(dart) ?? BoardHit.Miss));

    public void PressBoardButton() => Make("button", Board.PressButton);

    public void PullDartsOut() => Make("clear", () =>
    {
        Board.ReportStatus(VisionBoard.Removing);
        Machine.Wait(VisionBoard.RemovalTime.TotalSeconds);
        Board.ReportStatus(VisionBoard.Landing);
    });

    /// <summary>
    /// Holds a card to the reader. The tournament's cards have ids longer than the reader's four bytes, so they arrive as the reader
    /// would report them.
    /// </summary>
    public void Present(string cardId) => Make($"card {cardId}", () =>
    {
        if (uint.TryParse(cardId, out _) || cardId.Length == 14)
            sandbox.Get<CardReader>().Present(cardId);
        else
            new PXCardScanEventArgs(cardId).SendEvent();
    });

    /// <summary>Presses the opener, then the code of a setting: one key for each 1 and the other for the rest.</summary>
    public void EnterCode(Key opener, string setting, Key one, Key two)
    {
        Press(opener);
        foreach (int number in AppSettings.GetNumbers(setting))
            Press(number == 1 ? one : two);
    }

    public void Book(int minutes) => Make($"book {minutes}", () => sandbox.Get<HourlyCharging>().Book(TimeSpan.FromMinutes(minutes)));

    public void Wait(double seconds) => Make($"wait {seconds}", () => Machine.Wait(seconds));

    private void Make(string description, Action input)
    {
        making(description);
        input();
        Machine.Step(Pause());
        made();
    }
}
