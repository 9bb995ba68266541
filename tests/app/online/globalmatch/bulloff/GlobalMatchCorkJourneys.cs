namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines in one test play the order bull-off through the sandbox's global-match server: the darts travel between
/// them, a cut link counts down and comes back, and an opponent who stays away sends the team back with a fresh room.
/// </summary>
public sealed class GlobalMatchCorkJourneys
{
    // Each machine has its own copy of this class's statics.
    private static GlobalCorkController? _cork;
    private static int _winner = -1;
    private static string _drawDarts = "";
    private static int _finished;
    private static int _timedOut;
    private static SandboxHost? _sandbox;

    private static GlobalCorkController Cork => _cork ?? throw new InvalidOperationException("No bull-off is open.");

    [MachineFact]
    public void Both_machines_decide_the_order_with_darts_that_travel_between_them_and_the_winner_throws_first()
    {
        var away = Meet();
        int first = Cork.Cork.Thrower;
        Assert.Equal(first, away.Get(() => Cork.Cork.Thrower));
        Assert.Equal(first, ((GlobalMatchOrderCorkController)Cork).FirstThrowTeamIndex);

        // Relayed darts that cannot be measured alike on both machines count for nothing.
        var server = _sandbox!.Get<GlobalMatchServer>();
        foreach (string junk in (string[])["\"text\"", "[1, 2]", "{\"x\": \"far\", \"y\": 2}", "{\"x\": \"NaN\", \"y\": 2}", "{\"score\": {}, \"x\": 1, \"y\": 1}", "{\"x\": 1e308, \"y\": 1e308, \"multiply\": 1.5}"])
            server.Send(GlobalMatchServer.Envelope("corkAddShot", new JObject { ["dartInfo"] = JToken.Parse(junk) }, cmdType: "passive"));
        Machine.Wait(1);
        Assert.Equal(0, Cork.Cork.DartsThrown);

        // Select has nothing to confirm before a dart, and neither machine offers it; once the first thrower's dart is in, his
        // machine does, and the other machine only waits.
        string confirm = PXSystemDefine.WORD_ID_HINT_CONFIRM.ToLocalization();
        bool[] Offered() => [Machine.Shows(confirm), away.Get(() => Machine.Shows(confirm))];
        Assert.Equal([false, false], Offered());

        // The first thrower's dart lands wide; the other side's lands close and wins.
        Throw(away, first, -20, -30);
        Assert.Equal(-20, away.Get(() => Cork.Cork.DartOf(first)!.x), 4);
        Assert.Equal(-20, Cork.Cork.DartOf(first)!.x, 4);
        Assert.Equal([first == 0, first == 1], Offered());
        Confirm(away, first);

        // The first thrower's machine, which now waits, opens its options; the other side's deciding dart closes them.
        Press(away, first, Key.B);
        static bool OptionsOpen() => Cork.View.Option.IsShowing;
        Assert.True(first == 0 ? OptionsOpen() : away.Get(OptionsOpen));
        Throw(away, 1 - first, 5, 5);
        Assert.False(first == 0 ? OptionsOpen() : away.Get(OptionsOpen));
        Machine.Wait(5);
        Assert.Equal((true, 1 - first), (Cork.Cork.IsDecided, Cork.Cork.Winner));
        Assert.Equal((true, 1 - first), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.Winner)));

        // Only the machine that threw the deciding dart confirms; the other is already waiting.
        Assert.Equal(0, _finished + away.Get(() => _finished));
        Confirm(away, 1 - first);
        Machine.Wait(1);
        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
        string winnerTeamSlot = $"{2 - first}";
        Assert.Equal(winnerTeamSlot, $"{Detail.playersModel[0].teamSlot}");
        Assert.Equal(winnerTeamSlot, away.Get(() => $"{Detail.playersModel[0].teamSlot}"));
        Assert.Equal([1, 2], Detail.playersModel.Select(player => player.slot));
    }

    [MachineFact]
    public void A_dart_refused_out_of_turn_is_forgotten_when_the_turn_comes_and_pulled_after_the_decision_calls_nobody_to_throw()
    {
        var away = Meet();
        int first = Cork.Cork.Thrower, second = 1 - first;
        static bool Refused() => Cork.View.NotYourRoundHint.IsShowing;
        static bool CallsAThrower() => Cork.View.AlertHint.IsShowing && Cork.View.AlertHint.Message is var text
            && (text.Contains("Marieke", StringComparison.Ordinal) || text.Contains("Kenji", StringComparison.Ordinal));
        bool SecondRefused() => second == 0 ? Refused() : away.Get(Refused);

        // The second side's board takes a dart while the first side is up; it stays in the board through the decision.
        Throw(away, second, 60, 60);
        Assert.True(SecondRefused());
        Throw(away, first, -20, -30);
        Assert.True(SecondRefused());
        // Once the turn is the second side's, "not your turn" would be false: it goes, and his dart counts.
        Confirm(away, first);
        Assert.False(SecondRefused());
        Throw(away, second, 5, 5);
        Assert.False(SecondRefused());
        Machine.Wait(5);
        Assert.True(Cork.Cork.IsDecided);
        if (second == 0)
            Machine.Board.Clear();
        else
            away.Run(() => Machine.Board.Clear());
        Assert.False(second == 0 ? Refused() || CallsAThrower() : away.Get(() => Refused() || CallsAThrower()));
    }

    [MachineFact]
    public void The_thrower_takes_back_the_deciding_dart_and_both_machines_open_the_turn_again()
    {
        var away = Meet();
        int first = Cork.Cork.Thrower;
        Throw(away, first, 30, 30);
        Confirm(away, first);
        Throw(away, 1 - first, 2, 2);
        Machine.Wait(1);
        Assert.True(Cork.Cork.IsDecided);

        // Options, then the second entry: take the dart back. The other machine tells it to the confirmation sound and calls the
        // thrower again 2 s later.
        T At<T>(Func<T> look) => first == 0 ? look() : away.Get(look);
        if (first == 0)
            Machine.Heard.Clear();
        else
            away.Run(Machine.Heard.Clear);
        Press(away, 1 - first, Key.B, Key.Down, Key.Space);
        Assert.Equal((false, 1), (Cork.Cork.IsDecided, Cork.Cork.DartsThrown));
        Assert.Equal((false, 1), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.DartsThrown)));
        string notice = PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_REVERSE_A_DART.ToLocalization();
        Assert.Equal(notice, At(() => Cork.View.AlertHint.Message));
        Assert.Equal((true, false), At(() => (Machine.Heard.Contains("menu_ok"), Machine.Heard.Contains("menu_back"))));
        Assert.False(Cork.View.IsWinnerShowing || Cork.View.Sides.Any(side => side.IsOutlined));
        Machine.Wait(1.3);
        string call = string.Format(PXSystemDefine.WORD_ID_COMMON_CORK_PLAYER_HINT.ToLocalization(), Cork.View.Sides[1 - first].GetPlayerName(0));
        Assert.Equal((true, call), At(() => (Cork.View.AlertHint.IsShowing, Cork.View.AlertHint.Message)));

        // The word again, with no dart left to take back, changes nothing there: no notice, and the clock runs on.
        int clock = At(() => int.Parse(Cork.View.Clock.Text, System.Globalization.CultureInfo.InvariantCulture));
        _sandbox!.Get<GlobalMatchServer>().Send(GlobalMatchServer.Envelope("corkReturnShot", new JObject(), cmdType: "passive"), At(() => PXGameState.MachineID));
        Machine.Wait(1.5);
        Assert.Equal((true, call), At(() => (Cork.View.AlertHint.IsShowing, Cork.View.AlertHint.Message)));
        Assert.InRange(At(() => int.Parse(Cork.View.Clock.Text, System.Globalization.CultureInfo.InvariantCulture)), clock - 2, clock - 1);

        Throw(away, 1 - first, 50, 50);
        Machine.Wait(5);
        Assert.Equal((true, first), (Cork.Cork.IsDecided, Cork.Cork.Winner));
        Assert.Equal((true, first), away.Get(() => (Cork.Cork.IsDecided, Cork.Cork.Winner)));
    }

    [MachineFact]
    public void A_draw_bull_off_of_two_misses_goes_to_the_away_side_and_hands_back_every_dart()
    {
        var away = Meet(draw: true);
        Assert.Equal(0, Cork.Cork.Thrower);
        // Nobody throws: each side's clock runs out and throws a miss for it.
        Machine.Wait(GlobalCorkController.ThrowSeconds + 2);
        Assert.Equal(1, Cork.Cork.DartsThrown);
        Machine.Press(Key.Space);
        Machine.Wait(1);
        Assert.Equal(1, away.Get(() => Cork.Cork.Thrower));
        Machine.Wait(GlobalCorkController.ThrowSeconds + 6);
        Assert.Equal((1, 1), (_winner, away.Get(() => _winner)));

        away.Run(() => Machine.Press(Key.Space));
        Machine.Wait(1);
        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
        Assert.Equal("OUT 141.28 | OUT 141.28", _drawDarts);
        Assert.Equal(_drawDarts, away.Get(() => _drawDarts));
    }

    [MachineFact]
    public void A_cut_link_counts_down_on_both_machines_and_the_bull_off_starts_again_when_it_comes_back()
    {
        var away = Meet();
        var server = _sandbox!.Get<GlobalMatchServer>();
        int first = Cork.Cork.Thrower;
        Throw(away, first, 12, 9);

        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => Cork.IsCountingDown, 15);
        Assert.Contains("120", Cork.View.AlertHint.Message);
        Machine.WaitUntil(() => !Cork.IsCountingDown && !Cork.View.AlertHint.Message.Contains("120"), 30);
        Machine.Wait(6);

        // Both start from the first dart again, in the order that the home machine drew at first.
        Assert.Equal((0, first), (Cork.Cork.DartsThrown, Cork.Cork.Thrower));
        Assert.Equal((0, first, false), away.Get(() => (Cork.Cork.DartsThrown, Cork.Cork.Thrower, Cork.IsCountingDown)));
        Throw(away, first, 40, 0);
        Confirm(away, first);
        Throw(away, 1 - first, 0, 41);
        Machine.Wait(5);
        Assert.Equal(first, Cork.Cork.Winner);
        Assert.Equal(first, away.Get(() => Cork.Cork.Winner));
    }

    [MachineFact]
    public void A_link_lost_after_the_result_ends_its_countdowns_when_it_comes_back_and_both_machines_go_on_to_the_game()
    {
        var away = Meet();
        var server = _sandbox!.Get<GlobalMatchServer>();
        int first = Cork.Cork.Thrower;
        Throw(away, first, -20, -30);
        Confirm(away, first);
        Throw(away, 1 - first, 5, 5);
        Machine.Wait(3);
        Assert.True(Cork.Cork.IsDecided && away.Get(() => Cork.Cork.IsDecided));

        string awayMachine = away.Get(() => PXGameState.MachineID);
        // The away machine's read fails at once and it comes straight back: each side counts down meanwhile.
        server.Cut(awayMachine);
        var (homeCounted, awayCounted) = (false, false);
        Machine.WaitUntil(() => (homeCounted |= Cork.IsCountingDown) & (awayCounted |= away.Get(() => Cork.IsCountingDown)), 15);
        Machine.WaitUntil(() => server.TeamOf(awayMachine) is not null && away.Get(() => GlobalMatchLink.Client.IsConnected), 30);
        Machine.Wait(5);
        Assert.False(Cork.IsCountingDown || away.Get(() => Cork.IsCountingDown));

        // Well past the 120 seconds, neither side has given the other up, and the result still stands on both.
        Machine.Wait(GlobalMatchLink.Client.TryReconnectTimeOut + 5);
        Assert.Equal((0, 0), (_timedOut, away.Get(() => _timedOut)));
        Assert.True(Cork.View.IsShowing && away.Get(() => Cork.View.IsShowing));
        Assert.Equal((1 - first, 1 - first), (Cork.Cork.Winner, away.Get(() => Cork.Cork.Winner)));

        // The deciding thrower confirms once more, and both leave for the game.
        Confirm(away, 1 - first);
        Machine.Wait(2);
        Assert.Equal((1, 1), (_finished, away.Get(() => _finished)));
    }

    [MachineFact]
    public void An_opponent_who_never_comes_back_sends_the_team_back_to_the_lobby_with_a_fresh_room()
    {
        var away = Meet();
        string roomId = GlobalMatchRoomModel.Stored!.roomId;
        away.Run(() =>
        {
            GlobalMatchLink.Client.Shutdown();
            GlobalMatchLink.Client.Disconnect();
        });
        Machine.WaitUntil(() => Cork.IsCountingDown, 15);
        Machine.Wait(119);
        Assert.Equal(0, _timedOut);
        Machine.Wait(2);

        Assert.Equal(1, _timedOut);
        Assert.False(Cork.View.IsShowing);
        var room = GlobalMatchRoomModel.Stored!;
        Assert.NotEqual(roomId, room.roomId);
        Assert.Equal("", room.teamId);
        Assert.Equal(("", false, false), (Detail.opponentTeamId, Detail.isHome, Detail.isAway));
        // Only the home machine told the lobbies which battle is being played.
        var server = _sandbox!.Get<GlobalMatchServer>();
        Assert.DoesNotContain(server.Received, message => (string?)message["cmd"] == "corkAddShot");
        Assert.Single(server.Received, message => (string?)message["cmd"] == "setGlobalMatchPlayingInfo");
    }

    private static ZVCommonGameDetail Detail => PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)!;

    /// <summary>Both machines log their teams in, pair them and open the bull-off; returns once the first thrower may throw.</summary>
    private static OtherMachine Meet(bool draw = false)
    {
        var sandbox = _sandbox = Online(null);
        var away = Machine.StartAnother();
        away.Run(() => Online(sandbox));
        string homeTeam = LogIn("Marieke", "nl");
        string awayTeam = away.Get(() => LogIn("Kenji", "jp"));
        string homeMachine = PXGameState.MachineID, awayMachine = away.Get(() => PXGameState.MachineID);
        GlobalMatchLink.Client.Send_Invitation(awayTeam, awayMachine);
        Machine.Step(3);
        away.Run(() => GlobalMatchLink.Client.Send_ResponseInvitation(homeTeam, homeMachine, true));
        Machine.Step(3);
        // The lobby watches the opponent from the accepted invitation on.
        GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(awayTeam);
        away.Run(() => GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(homeTeam));
        Machine.Step(3);

        string homeRoom = Json.From(GlobalMatchRoomModel.Stored!).ToString();
        string awayRoom = away.Get(() => Json.From(GlobalMatchRoomModel.Stored!).ToString());
        Open(isHome: true, homeTeam, awayTeam, homeRoom, awayRoom, draw);
        away.Run(() => Open(isHome: false, awayTeam, homeTeam, awayRoom, homeRoom, draw));
        Machine.Wait(5);
        return away;
    }

    private static SandboxHost Online(SandboxHost? sandbox)
    {
        sandbox = Machine.BootToScene(sandbox);
        Machine.Board.Connect();
        var server = sandbox.Get<GlobalMatchServer>();
        Machine.HoldWhile(() => ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>()?.Traffic is var (port, sent, arrived)
            && server.IsBusy(port, sent, arrived));
        GlobalMatchLink.Client.Connect();
        Machine.WaitUntil(() => GlobalMatchLink.Client.IsConnected, 10);
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        return sandbox;
    }

    private static string LogIn(string name, string nation)
    {
        string teamId = "";
        GlobalMatchLink.Client.RegisterServerCallback(message =>
        {
            if (message is { cmd: "teamLogin", Succeeded: true })
                teamId = message.data.GetText("teamId");
        });
        var room = new GlobalMatchRoomModel
        {
            roomId = GlobalMatchRoomModel.NewRoomId(),
            mobriVersion = ZVCommonGameTools.GetGameVersion(),
            nickName = [ZVCommonGameTools.Base64Encode(name)],
            nation = [nation],
            playerModels = [new() { nickName = ZVCommonGameTools.Base64Encode(name), nation = nation, playerId = name }],
        };
        room.Store();
        GlobalMatchLink.Client.Send_TeamLogin("LobbyRegister", true, room);
        Machine.WaitUntil(() => teamId.Length > 0, 5);
        room.teamId = teamId;
        room.Store();
        GlobalMatchLink.Client.UnregisterServerCallback();
        return teamId;
    }

    /// <summary>Opens the order bull-off as the lobby does once both have paid: the home side's player first.</summary>
    private static void Open(bool isHome, string selfTeam, string opponentTeam, string selfRoom, string opponentRoom, bool draw)
    {
        var home = GlobalMatchRoomModel.Read(JToken.Parse(isHome ? selfRoom : opponentRoom)).playerModels[0];
        var visitor = GlobalMatchRoomModel.Read(JToken.Parse(isHome ? opponentRoom : selfRoom)).playerModels[0];
        (home.teamSlot, home.slot, home.isHomeTeam) = (1, 1, true);
        (visitor.teamSlot, visitor.slot, visitor.isHomeTeam) = (2, 2, false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, new ZVCommonGameDetail
        {
            isHome = isHome,
            isAway = !isHome,
            isNetworkGame = true,
            selfTeamId = selfTeam,
            opponentTeamId = opponentTeam,
            roomId = "battle-room",
            createBattleModel = Battle(),
            playersModel = [home, visitor],
        });
        if (draw)
        {
            var cork = Machine.Insert<GlobalMatchDrawCorkController>(GlobalMatchDrawCorkController.Address);
            cork.ShowWinnerAction = side => _winner = side;
            cork.CorkFinishedAction = teams =>
            {
                _finished++;
                _drawDarts = string.Join(" | ", teams.Select(team => string.Join(" ", team.dartInfoList.Select(dart => $"{dart.region} {dart.distance}"))));
            };
            (_cork = cork).Show();
            return;
        }
        var order = Machine.Insert<GlobalMatchOrderCorkController>(GlobalMatchOrderCorkController.Address);
        order.CorkFinishedAction = () => _finished++;
        order.OpponentTimeoutAction = () => _timedOut++;
        (_cork = order).Show();
    }

    private static void Throw(OtherMachine away, int side, double x, double y) => CorkSides.Throw(away, side, x, y);

    private static void Confirm(OtherMachine away, int side) => CorkSides.Press(away, side, Key.Space);

    private static void Press(OtherMachine away, int side, params Key[] keys) => CorkSides.Press(away, side, keys);

    /// <summary>The battle that the home machine created, as both machines know it.</summary>
    private static ZVCommonCreateBattleModel Battle() => new() { battleId = "0123456789abcdef0123456789abcdef" };
}
