namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines play a fun leg over a loopback link: each throws for its own side, relays its darts and confirmations, and
/// counts the other's. Both must end the leg with the same standing and winner, and a machine that reloads the leg from the
/// stored darts must stand exactly where it stood.
/// </summary>
public sealed class GlobalFunLegTests
{
    private const string MatchId = "B-17-001";

    [Fact]
    public void Two_machines_play_battleship_to_the_same_fleets_and_winner_and_a_resume_fires_the_same_salvos()
    {
        var (home, away) = Pair(() => new GlobalWarShipLegRule(MatchId, 3));
        Play(home, away, "T20 S7 S8", "T20 T20 S1", "S2 T20 OUT", "S3", "T20 T20 T20");
        var rule = (GlobalWarShipLegRule)home.Rule;
        int[][] before = [Shots(rule.Game, home, 0), Shots(rule.Game, home, 1)];
        Resume(home);

        var game = ((GlobalWarShipLegRule)away.Rule).Game;
        Assert.Equal(rule.Game.Replay.Points, game.Replay.Points);
        for (int side = 0; side < 2; side++)
        {
            Assert.Equal(before[side], Shots(rule.Game, home, side));
            Assert.Equal(before[side], Shots(game, away, side));
        }
        Assert.False(home.IsEnded);
        Play(home, away, "S9", "S4 S5 S6");
        Assert.True(home.IsEnded && away.IsEnded);
        Assert.Equal(home.Match.Winners, away.Match.Winners);
        Assert.Equal([rule.Game.Winner], home.Match.Winners);
    }

    [Fact]
    public void A_corrected_or_undone_battleship_dart_gives_its_numbers_back_before_the_turn_is_played_again()
    {
        var (home, away) = Pair(() => new GlobalWarShipLegRule(MatchId, 3));
        Play(home, away, "S1 S2 S3");
        var thrower = away;
        foreach (string text in (string[])["T20", "S9"])
        {
            var (multiply, score) = Zuvo.App.Tests.GameData.Darts.Target(text);
            thrower.OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, multiply, score, score, PXSystemDefine.MISS_LOCATION, PXSystemDefine.MISS_LOCATION, 0, Machine.StartUtc));
        }
        var game = ((GlobalWarShipLegRule)away.Rule).Game;
        int[] salvo = [.. game.ShotsOf(away.Match.CurrentRound[0]!)];
        Assert.Equal(3, salvo.Length);

        // The salvo corrected to a single 7: its numbers are open again (bar the 9 fired at after it), the 7 is not.
        Assert.True(away.Correct(0, 1, 7, 0, 0));
        game = ((GlobalWarShipLegRule)away.Rule).Game;
        Assert.DoesNotContain(7, game.OpenNumbers(1));
        Assert.All(salvo.Where(n => n > 0 && n is not (7 or 9)), number => Assert.Contains(number, game.OpenNumbers(1)));

        // Taking the 9 back opens it, and the turn can be thrown on.
        away.TakeBack(wholeTurn: false);
        Assert.Contains(9, ((GlobalWarShipLegRule)away.Rule).Game.OpenNumbers(1));
        Assert.Equal(1, away.CurrentShot);
    }

    [Fact]
    public void A_level_boxing_leg_is_won_by_the_same_boxer_on_both_machines()
    {
        var (home, away) = Pair(() => new GlobalBoxingLegRule(MatchId, 2));
        Play(home, away, "OUT", "OUT", "S20");
        Resume(away);
        Assert.Equal(((GlobalBoxingLegRule)home.Rule).Game.Replay.Hp, ((GlobalBoxingLegRule)away.Rule).Game.Replay.Hp);
        Play(home, away, "OUT");

        Assert.True(home.IsGameFinish && away.IsGameFinish);
        var exchange = ((GlobalBoxingLegRule)home.Rule).Exchange!;
        Assert.Equal(exchange.Blows, ((GlobalBoxingLegRule)away.Rule).Exchange!.Blows);
        Assert.Equal([exchange.Winner], home.Match.Winners);
        Assert.Equal(home.Match.Winners, away.Match.Winners);
    }

    [Fact]
    public void Two_lines_end_a_bingo_leg_at_once_on_both_machines()
    {
        var (home, away) = Pair(() => new GlobalBingoLegRule(MatchId, 15));
        var card = ((GlobalBingoLegRule)home.Rule).Card;
        string Row(int row) => string.Join(' ', BingoCard.Lines[row * 2].Select(cell => card.Numbers[cell]).Where(n => n != BingoCard.Star).Take(3).Select(Name));
        string Rest(int row) => string.Join(' ', BingoCard.Lines[row * 2].Select(cell => card.Numbers[cell]).Where(n => n != BingoCard.Star).Skip(3).Select(Name));
        Play(home, away, Row(0), "OUT", Rest(0) == "" ? "OUT" : Rest(0), "OUT", Row(1), "OUT");
        Resume(away);
        Assert.Equal(((GlobalBingoLegRule)home.Rule).Board!.Board.CellStates, ((GlobalBingoLegRule)away.Rule).Board!.Board.CellStates);
        if (!home.IsEnded)
            Play(home, away, Rest(1) == "" ? "OUT" : Rest(1));

        Assert.True(home.IsGameFinish && away.IsGameFinish);
        Assert.Equal([0], home.Match.Winners);
        Assert.Equal(((GlobalBingoLegRule)home.Rule).Board!.Board.CellStates, ((GlobalBingoLegRule)away.Rule).Board!.Board.CellStates);
    }

    private static string Name(int number) => number == DartInfo.Bull ? "Bull" : $"S{number}";

    private static int[] Shots(GlobalWarShipRule game, OnlineLeg leg, int side) =>
        [.. leg.Match.Sides[side].roundInfo.SelectMany(round => round.Darts).SelectMany(game.ShotsOf)];

    /// <summary>Turns alternate, side 0 (home) first; each machine throws its own side's darts and confirms the turn.</summary>
    private static void Play(OnlineLeg home, OnlineLeg away, params string[] turns)
    {
        foreach (string turn in turns)
        {
            var thrower = home.IsCurrentTeamLocal ? home : away;
            foreach (string text in turn.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (multiply, score) = Zuvo.App.Tests.GameData.Darts.Target(text);
                // Darts at the miss spot charge nothing, so the leg needs no purse.
                thrower.OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, multiply, score, score, PXSystemDefine.MISS_LOCATION, PXSystemDefine.MISS_LOCATION, 0, Machine.StartUtc));
            }
            if (!thrower.IsEnded)
                thrower.Confirm();
        }
    }

    /// <summary>
    /// The machine reloads its leg from the darts as the server stores them, into the same rule, as after a lost link: a rule
    /// that kept any state of its own past the reset would stand elsewhere afterwards.
    /// </summary>
    private static void Resume(OnlineLeg leg)
    {
        var codec = new LegCodec<DartInfo>(() => leg.Match.Sides, leg.Rule.TotalRounds);
        List<(int Side, int Round, int Slot, JToken? Dart)> steps = [];
        for (int round = 0; round <= leg.CurrentRound; round++)
        {
            for (int side = 0; side < 2; side++)
            {
                int darts = leg.Match.Sides[side][round]?.GetShotDarts() ?? 0;
                for (int slot = 0; slot < darts; slot++)
                    steps.Add((side, round, slot, codec.GetDartInfo(side, round, slot)));
                if (darts == RoundInfo.Slots && (round, side) != (leg.CurrentRound, leg.CurrentTeam))
                    steps.Add((side, round, RoundInfo.Slots, null));
            }
        }
        leg.BeginResume();
        foreach (var (side, round, slot, dart) in steps)
            leg.Replay(side, round, slot, dart is null ? null : codec.ReadDart(dart));
        leg.EndResume();
    }

    private static (OnlineLeg Home, OnlineLeg Away) Pair(Func<OnlineLegRule> rule)
    {
        var (toAway, toHome) = (new Loopback(), new Loopback());
        var home = NewLeg(rule(), side => side == 0, new Link(toAway, toHome));
        var away = NewLeg(rule(), side => side == 1, new Link(toHome, toAway));
        home.Start();
        away.Start();
        return (home, away);
    }

    private static OnlineLeg NewLeg(OnlineLegRule rule, Func<int, bool> isLocal, IOnlineLegTransport transport)
    {
        var game = new GameSetup { GameType = (int)ZVGameType.WARSHIP, TotalTeams = 2, TeamPlayers = 1, IsNetworkGame = true, MatchId = MatchId };
        JObject[] players = [new() { ["playerId"] = "p0", ["teamSlot"] = 1 }, new() { ["playerId"] = "p1", ["teamSlot"] = 2 }];
        OnlineLeg? leg = null;
        var codec = new LegCodec<DartInfo>(() => leg!.Match.Sides, rule.TotalRounds);
        leg = new OnlineLeg(new OnlineLegSetup(game, new Roster(players, 2, 1, game.GameType), isLocal), rule, new Now(), transport, codec.CalculateGameInfoMD5);
        return leg;
    }

    /// <summary>Delays pass at once: the test is about what the machines end with, not when.</summary>
    private sealed class Now : ILegTimer
    {
        public void After(float seconds, Action step, string name) => step();

        public void Cancel(string name) { }

        public bool IsPending(string name) => false;
    }

    /// <summary>One direction of the link; what goes through it arrives as the other machine reads it off the wire.</summary>
    private sealed class Loopback
    {
        public event Action<LegDart>? Dart;

        public event Action<LegConfirm>? Confirm;

        public void Send(LegDart dart) =>
            Dart?.Invoke(dart with { Dart = dart.Dart is null ? null : DartJson.Read<DartInfo>(JToken.Parse(Json.From(dart.Dart).ToString())) });

        public void Send(LegConfirm confirm) => Confirm?.Invoke(confirm);
    }

    private sealed class Link : IOnlineLegTransport
    {
        private readonly Loopback _out;

        public Link(Loopback outgoing, Loopback incoming)
        {
            _out = outgoing;
            incoming.Dart += dart => DartReceived?.Invoke(dart);
            incoming.Confirm += confirm => ConfirmReceived?.Invoke(confirm);
        }

        public event Action<LegDart>? DartReceived;

        public event Action<LegConfirm>? ConfirmReceived;

        public void SendDart(LegDart dart) => _out.Send(dart);

        public void SendConfirm(LegConfirm confirm) => _out.Send(confirm);
    }
}
