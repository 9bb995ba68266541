using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>Two members play paid games of 301, while the servers and the board come and go between their darts.</summary>
/// <param name="trouble">Null for an evening on which nothing fails.</param>
internal sealed class Evening(Random? trouble, Tally tally)
{
    private static readonly (string Dart, int Left)[][] Turns =
    [
        [("T20", 241), ("T20", 181), ("S20", 161)],
        [("S5", 296), ("out", 296), ("T19", 239)],
        [("T20", 101), ("S1", 100), ("S20", 80)],
        [("Bull", 214), ("S14", 200), ("D20", 160)],
        [("D20", 40), ("D20", 0)],
    ];

    private readonly SandboxHost _sandbox = FrontEnd.Boot("coin");
    private bool _serverIsAway;

    /// <summary>
    /// Gives the records that the server filed, in order, without the ids and times that differ between evenings. Set beside those
    /// of an undisturbed evening they show that every record arrived once and in order; none may be set aside.
    /// </summary>
    public List<string> Play(int games)
    {
        ZVCoinAcceptor.AddCoin(4 * games);
        FrontEnd.Open01(301, sides: 2);
        Visitor.LogInAnnaAndBen();
        FrontEnd.SkipBullOff();
        for (int game = 1; game <= games; game++)
        {
            PlayGame();
            FrontEnd.LeaveResult();
            if (game == games)
                break;
            Machine.Tap("Play again");
            FrontEnd.AwaitGame();
        }

        ReturnServer();
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 180);

        // No server refused a record, so each must have arrived rather than been set aside.
        var aside = Conservation.SetAside();
        Assert.True(aside.Count == 0, $"{aside.Count} calls are set aside, such as {aside.FirstOrDefault()?.Line}");
        Machine.Push.Notify("Good night");
        Machine.Sees("Good night");
        return [.. _sandbox.Api.Calls.Where(call => call is { Succeeded: true, Repeat: false }).Select(Describe).OfType<string>()];
    }

    private static string? Describe(ApiCall call) => call.Path switch
    {
        API_SAVE_GAME_DETAIL_ALL => $"{call.Path} {string.Join(' ', call.Json("data").Select(row => row.GetText("region")))}",
        API_INSERT_REAL_INCOME_COIN or API_INSERT_COIN => call.Path,
        _ => call.Path.Contains("/complete") || call.Path.Contains("/localCreate") ? call.Path : null,
    };

    private void PlayGame()
    {
        foreach (var turn in Turns)
        {
            foreach (var (dart, left) in turn)
            {
                MakeTrouble();
                Machine.Board.Throw(dart);
                Machine.Sees(left == 0 ? "Winner" : $"{left}");

                // Every new record wakes the outbox, which must not use up its tries on a server that is away.
                ZVCoinAcceptor.AddCoin(0);
            }
            if (turn != Turns[^1])
                LocalGame.Next();
        }
        tally.Count("games");
    }

    private void MakeTrouble()
    {
        if (trouble is null)
            return;
        if (trouble.OneIn(5))
            ChangeServer(trouble);
        if (trouble.OneIn(8))
            LoseBoard(trouble.OneOf(0.1, 3, 45));
        Machine.Wait(trouble.OneOf(0.2, 0.2, 0.2, 1, 4, 25));
    }

    private void ChangeServer(Random random)
    {
        if (_serverIsAway)
        {
            ReturnServer();
            return;
        }
        var (kind, leave) = random.OneOf<(string, Action)>(
            ("refusing", _sandbox.Api.Vanish),
            ("silent", () => _sandbox.Api.Hang()),
            ("behind_a_gateway", () => _sandbox.Api.Garble(null, "<h1>Bad Gateway</h1>", random.OneOf(502, 503, 504))),
            ("failing", () => _sandbox.Api.Garble(null, random.OneOf("<html><body>Internal Server Error</body></html>", "{\"errorCode\":\"E00000\"}"), 500)),
            ("damaged", () => _sandbox.Api.Garble(null, random.OneOf("<!DOCTYPE html><p>Back soon</p>", "{\"errorCode\":\"E0", "{\"errorCode\":0}", ""))));
        leave();
        Machine.Push.Server.Vanish();
        _serverIsAway = true;
        tally.Count($"server_{kind}");
        if (random.OneIn(2))
        {
            _sandbox.Api.ExpireSessions();
            tally.Count("server_forgot_the_login");
        }
    }

    private void ReturnServer()
    {
        tally.KeepHighest("outbox_length_max", PXLocalSaveManager.RequireInstance.GetLocalDataCount());
        _sandbox.Api.Return();
        Machine.Push.Server.Return();
        _serverIsAway = false;
    }

    private void LoseBoard(double seconds)
    {
        string alert = "H00127".ToLocalization();
        int registrations = Machine.Board.Heard("register").Count;
        Machine.Board.StandIn.Vanish();
        Machine.Sees(alert);
        Machine.Wait(seconds);
        Machine.Board.StandIn.Return();
        Machine.WaitUntil(() => Machine.Board.StandIn.Heard("register").Count > registrations && !Machine.Shows(alert));
        tally.Count("board_gone");
    }
}
