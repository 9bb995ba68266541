namespace Zuvo.Devices;

/// <summary>Pings the web API's host a few times and shows each answer.</summary>
public sealed class ZVEngineeringPingTest : ZVEngineeringBase
{
    private const int Pings = 4;

    private readonly Label _host;
    private readonly Label[] _answers;
    private readonly Label _test;

    public ZVEngineeringPingTest(OperatorSheet sheet)
    {
        _host = sheet.Node.AddFact(OperatorSheet.Content with { Height = 80 }, "Operator.Ping.Server");
        var row = OperatorSheet.Content with { Y = 402, Height = 268 };
        _answers = [.. Enumerable.Range(0, Pings).Select(i => sheet.AddFigure(row.Column(i, Pings), $"Ping {i + 1}", 96))];
        _test = sheet.AddOutcome();
        sheet.AddAction(DealConfirmButton);
    }

    private static string Host => new Uri(ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url).DnsSafeHost;

    public override void DealConfirmButton()
    {
        StopTasks();
        InitData();
        StartTask(Test(), "Ping");
    }

    protected override void InitData()
    {
        _host.Text = Host;
        _test.Say("");
        foreach (var answer in _answers)
            answer.Text = "";
    }

    private IEnumerator<Wait> Test()
    {
        Report("Operator.Ping.Testing", Palette.Gold);
        yield return Wait.Seconds(1);
        var lookUp = ZVNetworkTools.Resolve(Host);
        yield return Wait.For(lookUp);
        if (lookUp.Result is not [var address, ..])
        {
            ZVDebuger.LogError($"Ping Exception : {Host} has no address");
            Report("Operator.Ping.Failed", Palette.Red);
            yield break;
        }

        bool answered = false;
        foreach (var answer in _answers)
        {
            var roundTrip = Background.Run(() => PingServerController.RoundTrip(address));
            yield return Wait.For(roundTrip);
            answer.Text = roundTrip.Result.Replace("ms", " ms");
            answered |= roundTrip.Result != PingServerController.NoAnswer;
            yield return Wait.Seconds(0.25);
        }
        Report(answered ? "Operator.Done" : "Operator.Ping.Failed", answered ? Palette.Green : Palette.Red);
    }

    private void Report(string word, SKColor color)
    {
        _test.Say(word);
        _test.Color = color;
    }
}
