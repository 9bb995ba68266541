using System.Globalization;
using Zuvo.Games;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines play count-up legs through the sandbox's global-match server, each with a player who throws, takes darts back
/// and ends rounds early at random. Whatever the server's faults do to the relayed commands, and however the links come and go,
/// both machines must end each leg with the darts that were thrown, the same scores and the same winners, and no leg may wait
/// for ever.
/// </summary>
public sealed class GlobalLegSyncJourneys
{
    private const int Rounds = 8;

    // Each machine has its own copy of these.
    private static OnlineLeg? _leg;
    private static GlobalLegSync? _sync;

    /// <summary>The match record of the leg open at this machine.</summary>
    private static ZVCommonGameDetail? _detail;
    private static LegPlayer? _player;
    private static string? _left;
    private static bool _atResult;
    private static string _alert = "";

    /// <summary>The alert panel has shown the first second of a reconnect countdown since the leg opened.</summary>
    private static bool _countedDown;
    private static SandboxHost? _sandbox;
    private static GlobalDrawCork? _cork;
    private static int _corkWinner = -1;
    private static WrittenOutPeer? _peer;

    private static Match Match => _leg?.Match ?? throw new InvalidOperationException("No leg is open.");

    private static GlobalLegSync Sync => _sync ?? throw new InvalidOperationException("No leg is open.");

    [MachineFact]
    public void Seeded_legs_end_alike_on_both_machines_through_dropped_delayed_and_duplicated_commands_undos_and_cut_links()
    {
        var (away, teams) = Meet();
        var server = _sandbox!.Get<GlobalMatchServer>();
        string awayMachine = away.Get(() => PXGameState.MachineID);
        int resumes = 0;
        foreach (var (leg, seed, cut) in ((int, int, bool)[])[(0, 11, false), (1, 12, true), (2, 13, false), (3, 14, true)])
        {
            server.Faults = new RelayFaults(seed, drop: 0.08, delay: 0.08, duplicate: 0.06);
            OpenLegs(away, teams, leg, seed);
            if (cut)
            {
                Machine.WaitUntil(() => Match.Round >= 3, 300);
                server.Cut(awayMachine);
                // Both count down from 120: the away machine for its own link, this one for the opponent's team.
                Machine.WaitUntil(() => _countedDown && away.Get(() => _countedDown), 30);
            }
            Machine.WaitUntil(() => _atResult && away.Get(() => _atResult), 1500, $"leg {leg} with {server.Faults}");
            server.Faults = null;

            Assert.NotNull(_left);
            Assert.Equal(_left, away.Get(() => _left));
            // The log of each machine holds exactly the darts that its own player left standing.
            Assert.Equal(_player!.Thrown(), Log(0));
            Assert.Equal(away.Get(() => _player!.Thrown()), away.Get(() => Log(1)));
            Assert.Equal(Log(1), away.Get(() => Log(1)));
            resumes += Sync.ResumeCount;
            CloseLegs(away);
        }
        // The faults were felt and mended, not avoided.
        Assert.True(resumes > 0);
    }

    [MachineFact]
    public void A_lost_confirmation_is_mended_within_seconds_with_no_dart_thrown_and_a_long_pause_reloads_nothing()
    {
        var (away, teams) = Meet();
        var server = _sandbox!.Get<GlobalMatchServer>();
        OpenLegs(away, teams, 0, 21);

        // The away player throws his round 3 and takes his time before he confirms: the home machine looks at the store while
        // it waits, finds nothing missing and reloads nothing, however long the pause.
        _player!.Patient = true;
        away.Run(() => _player!.Patient = true);
        Machine.WaitUntil(() => away.Get(() => Match is { Side: 1, Round: 2, State: MatchState.TurnOver }), 200);
        away.Run(() => _player!.HoldsConfirm = true);
        Machine.Wait(1);
        int before = Sync.ResumeCount, probes = Sync.ProbeCount;
        Machine.Wait(40);
        Assert.Equal((1, 2, MatchState.TurnOver), (Match.Side, Match.Round, Match.State));
        Assert.Equal(before, Sync.ResumeCount);
        Assert.True(Sync.ProbeCount > probes, "The waiting machine never looked at the store.");

        // His confirmation is lost on the way. Nobody throws: the home machine finds it in the store within seconds, both
        // reload, and the home player's turn comes up.
        server.Faults = new RelayFaults(1, drop: 1, delay: 0, duplicate: 0) { Commands = new HashSet<string> { "addShot" } };
        away.Run(() => _player!.HoldsConfirm = false);
        Machine.WaitUntil(() => server.Faults.Dropped == 1, 5);
        server.Faults = null;
        double lost = Time.Now;
        Machine.WaitUntil(() => (Match.Side, Match.Round) == (0, 3) && Sync.AcceptsInput, 10);
        Assert.True(Time.Now - lost <= 5, $"Mended after {Time.Now - lost:F1} s.");
        Assert.True(Sync.ResumeCount > before);
        _player.Patient = false;
        away.Run(() => _player!.Patient = false);
        Machine.Wait(2);
        int resumed = Sync.ResumeCount;

        // The last dart of the leg is lost: the away machine has finished, this one has not, and the end's meeting finds it.
        Machine.WaitUntil(() => away.Get(() => Match is { Side: 1, Round: Rounds - 1, Shot: 2, State: MatchState.Throwing }), 300);
        Machine.Step(3);
        server.Faults = new RelayFaults(2, drop: 1, delay: 0, duplicate: 0) { Commands = new HashSet<string> { "addShot" } };
        Machine.WaitUntil(() => server.Faults.Dropped == 1, 5);
        server.Faults = null;
        Machine.WaitUntil(() => _atResult && away.Get(() => _atResult), 120);
        Assert.True(Sync.ResumeCount > resumed);
        // The finisher pressed once: the reload that brought this machine the last dart ended the leg again without a press.
        Assert.Equal(1, away.Get(() => _player!.EndPresses));
        Assert.Equal(_left, away.Get(() => _left));
        Assert.Equal(away.Get(() => _player!.Thrown()), Log(1));
    }

    /// <summary>
    /// The other machine is one that the protocol alone describes, with its own darts and its own hash of them. A reload marks
    /// every replayed dart on both machines to skip its sound, and the codes of the darts thrown after it agree: the one reload
    /// is all there is.
    /// </summary>
    [MachineFact]
    public void After_a_reload_the_codes_agree_with_a_machine_that_hashes_the_darts_as_the_protocol_writes_them()
    {
        var (away, teams) = Meet();
        OpenLeg(isHome: true, teams.Home, teams.Away, 0, 31, play: false, mirror: false);
        string battleId = _detail!.createBattleModel.battleId;
        away.Run(() => _peer = new WrittenOutPeer(GlobalMatchLink.Client, "battle-room", battleId, teams.Away, teams.Home));
        int PeerSide() => away.Get(() => _peer!.Side);

        void Rounds(int count)
        {
            for (int turn = 0; turn < count; turn++)
            {
                int round = Match.Round;
                Machine.Wait(OnlineLeg.KeyLock + 0.2);
                foreach (var (multiply, score) in ((int, int)[])[(3, 20), (1, 5), (2, 25)])
                    _leg!.OnNewDart(LoopbackLeg.Dart(multiply, score));
                _leg!.Confirm();
                Machine.WaitUntil(() => PeerSide() == 1, 10);
                away.Run(() => _peer!.Turn((3, 19), (1, 7), (0, 0)));
                Machine.WaitUntil(() => (Match.Side, Match.Round) == (0, round + 1) && PeerSide() == 0, 10);
            }
        }

        Rounds(2);
        Assert.Equal((0, 0), (Sync.ResumeCount, away.Get(() => _peer!.Mismatches)));

        Sync.Differs();
        Machine.WaitUntil(() => Sync.ResumeCount == 1 && Sync.AcceptsInput && away.Get(() => _peer!.Replays) == 1, 20);
        Rounds(2);
        Machine.Wait(3);
        Assert.Equal((1, 0, 1), (Sync.ResumeCount, away.Get(() => _peer!.Mismatches), away.Get(() => _peer!.Replays)));
        Assert.Equal(away.Get(() => _peer!.Code()), Sync.Codec.CalculateGameInfoMD5());
        Assert.Equal("3x20 1x5 2x25 | 3x20 1x5 2x25 | 3x20 1x5 2x25 | 3x20 1x5 2x25 |  |  |  | ", Log(0));
        // The replayed darts keep their mark; those thrown since have none.
        Assert.Equal([true, true, false, false], Match.Sides.Select(side => side.roundInfo.Take(4).Select(round => round.Darts.All(dart => dart.skipSound))).First());
    }

    [MachineFact]
    public void Late_notices_of_a_finished_reload_or_of_the_leg_before_take_nothing_off_the_leg()
    {
        var (away, teams) = OpenIdleLegs(17);
        var server = _sandbox!.Get<GlobalMatchServer>();
        Sync.Differs();
        Machine.WaitUntil(() => Sync.ResumeCount > 0 && away.Get(() => Sync.ResumeCount) > 0 && Sync.AcceptsInput, 20);

        // The reload is over and the player throws; then the notice that both machines were ready comes once more, and the
        // stored darts as they were before the throw.
        _leg!.OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, 3, 20, 19, 0.1, 0.2, 1.5, Time.UtcNow));
        server.ForgetReceived();
        JObject Status(string team, string status) => new() { ["teamId"] = team, ["status"] = new JObject { ["gameStatus"] = status } };
        JObject Both(string status) => new() { ["statusList"] = new JArray(Status(teams.Home, status), Status(teams.Away, status)) };
        server.Tell(GlobalMatchServer.Envelope("battleNotify", Both("readyForResume")));
        server.Tell(GlobalMatchServer.Envelope("getResumeDartDetail", new JArray(new JObject { ["roundInfo"] = new JArray() }, new JObject { ["roundInfo"] = new JArray() }), cmdType: "response"));
        Machine.Step(5);

        Assert.StartsWith("3x20", Log(0));
        Assert.Equal((0, 1, 1), (Match.Side, Match.Shot, Sync.ResumeCount));
        Assert.DoesNotContain(server.Received, message => (string?)message["cmd"] == "getResumeDartDetail");

        // Both machines reported the result of the leg before more than once; the last notice of it comes now.
        server.Tell(GlobalMatchServer.Envelope("battleNotify", Both("gameResult")));
        Assert.False(_atResult);
        Assert.True(Sync.AcceptsInput);
        Machine.Step(3);
        Assert.Equal(1, Match.Shot);
    }

    [MachineFact]
    public void A_level_leg_goes_to_the_draw_bull_off_on_both_machines_and_its_winner_ends_it()
    {
        var (away, teams) = Meet();
        OpenLegs(away, teams, 0, 3, mirror: true);
        Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchDrawCorkController>() is { } screen && screen.View.IsShowing
            && away.Get(() => Stage.Root.Find<GlobalMatchDrawCorkController>() is { } other && other.View.IsShowing), 200);
        Assert.Equal("", _left ?? "");
        Assert.Equal(Log(0), away.Get(() => Log(0)));

        // Nobody throws: each side's clock throws a miss for it, and the side that threw second wins.
        var screen = Stage.Root.Find<GlobalMatchDrawCorkController>()!;
        Machine.WaitUntil(() => screen.Cork.DartsThrown == 1, GlobalCorkController.ThrowSeconds + 5);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => _corkWinner >= 0 && away.Get(() => _corkWinner) >= 0, GlobalCorkController.ThrowSeconds + 10);
        Assert.Equal((1, 1), (_corkWinner, away.Get(() => _corkWinner)));
        Machine.Wait(4);
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => _atResult && away.Get(() => _atResult), 30);
        Assert.True(_cork!.IsDrawCorkEnd);
        Assert.Equal(2, _cork.GetDrawCorkResult(0).Count + _cork.GetDrawCorkResult(1).Count);
        Assert.Equal(_left, away.Get(() => _left));
    }

    /// <summary>
    /// The opponent's machine goes for good in the match's second leg, the first won here: after the countdown this machine,
    /// whose own link never failed, leaves for the game menu with nothing of the leg recorded, and says that the opponent did
    /// not come back and that the match stood at 1 : 0, not that its network timed out.
    /// </summary>
    [MachineFact]
    public void An_opponent_who_never_comes_back_ends_the_leg_at_the_game_menu_with_nothing_recorded()
    {
        var (away, _) = OpenIdleLegs(5);
        var server = _sandbox!.Get<GlobalMatchServer>();
        var detail = _detail!;
        (detail.battleTeamDetail["1"], detail.battleTeamDetail["2"]) = (BattleDetail.Create(1, 3), BattleDetail.Create(1, 3));
        detail.battleTeamDetail["1"].setDetail[0].winLegCount = 1;
        detail.currentLeg = 1;
        List<string> messages = [];
        ZVEventManager.RegisterEvent<ZVSystemMessageArgs>(EGameEvent.SYSTEM_MESSAGE, args => messages.Add(args.Messages), Stage.Root);

        // Commands that are neither a slot nor the closing mark are left alone.
        foreach (string index in (string[])["-1", "4", "\"1\"", "2.5", "null"])
            server.Tell(GlobalMatchServer.Envelope("addShot", JObject.Parse($"{{\"dartIndex\": {index}, \"dartInfo\": {{\"score\": 20, \"multiply\": 3}}, \"confirmCode\": \"x\"}}"), cmdType: "passive"));
        Assert.Equal((0, 0, true), (Match.Side, Match.Shot, Sync.AcceptsInput));

        away.Run(() =>
        {
            GlobalMatchLink.Client.Shutdown();
            GlobalMatchLink.Client.Disconnect();
        });
        Machine.WaitUntil(() => _alert.Contains("120"), 20);
        Machine.Wait(110);
        Assert.Null(Stage.Root.Find<GameMenuController>());
        Machine.WaitUntil(() => Sync.HasQuit, 15);
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is not null, 10);
        Machine.WaitUntil(() => messages.Count > 0, 5);
        Assert.Equal([string.Format(CultureInfo.InvariantCulture, "globalmatch.sync.opponentGone".ToLocalization(), 1, 0)], messages);
        Assert.Null(_left);
        Assert.DoesNotContain(server.Received, message => (string?)message.SelectToken("data.status.gameStatus") is "gameOver" or "gameResult");
    }

    [MachineFact]
    public void An_opponent_gone_while_the_leg_reloads_is_still_counted_down_for_and_its_return_lets_play_go_on()
    {
        var (away, _) = OpenIdleLegs(15);
        var server = _sandbox!.Get<GlobalMatchServer>();

        // The opponent's team goes while both machines reload the leg; the reload ends after that.
        Sync.Differs();
        server.Tell(GlobalMatchServer.Envelope("teamStatusNotify", new JObject { ["teamStatus"] = "logout" }));
        Machine.WaitUntil(() => Sync.ResumeCount > 0, 20);
        Assert.True(Sync.IsDisconnected);
        Assert.True(Sync.Session.IsOpponentCountingDown);

        server.Tell(GlobalMatchServer.Envelope("teamStatusNotify", new JObject { ["teamStatus"] = "login" }));
        Machine.WaitUntil(() => Sync.AcceptsInput && away.Get(() => Sync.AcceptsInput), 20);
        Assert.False(Sync.Session.IsOpponentCountingDown);
    }

    [MachineFact]
    public void A_countdown_ends_with_its_leg_and_never_acts_on_the_game_after_it()
    {
        var (away, _) = OpenIdleLegs(9);
        away.Run(() => GlobalMatchLink.Client.Disconnect());
        Machine.WaitUntil(() => _alert.Contains("120"), 20);
        Assert.True(Sync.Session.IsOpponentCountingDown);

        CloseLeg();
        Assert.False(Sync.Session.IsOpponentCountingDown);
        Machine.Wait(GlobalMatchLink.Client.TryReconnectTimeOut + 5);
        Assert.Null(Stage.Root.Find<GameMenuController>());
        Assert.DoesNotContain("119", _alert);
    }

    [MachineFact]
    public void An_opponent_who_quits_ends_the_leg_here_after_its_countdown()
    {
        var (away, _) = OpenIdleLegs(7);
        away.Run(() => Sync.Quit());
        Machine.Step(3);
        string seconds = PXSystemDefine.WORD_ID_GLOBAL_MATCH_GAME_RESULT_LEAVE_HINT.ToLocalization();
        Assert.True(Sync.IsOpponentQuitting);
        // The server tells of his logout, which follows his quit; it is no reason to wait for him.
        Assert.False(Sync.Session.IsOpponentCountingDown);
        Assert.StartsWith(string.Format(seconds, 10), _alert);
        Machine.Wait(10);
        Assert.StartsWith(string.Format(seconds, 0), _alert);
        Assert.False(Sync.HasQuit);
        Machine.WaitUntil(() => Sync.HasQuit, 3);
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is not null, 10);
        Assert.Null(_left);
        Assert.True(away.Get(() => Sync.HasQuit));
    }

    /// <summary>Each machine's log, by side and round, as "multiply x score" of each dart.</summary>
    private static string Log(int side) => string.Join(" | ", Match.Sides[side].roundInfo.Take(Rounds).Select(round => string.Join(" ", round.Darts.Select(dart => $"{dart.multiply}x{dart.score}"))));

    /// <summary>Both machines log their teams in, pair them and watch each other, as the lobby leaves them before a game.</summary>
    private static (OtherMachine Away, (string Home, string Away) Teams) Meet()
    {
        var sandbox = _sandbox = Online(null);
        var away = Machine.StartAnother();
        away.Run(() => Online(sandbox));
        string homeTeam = LogIn("Marieke");
        string awayTeam = away.Get(() => LogIn("Kenji"));
        GlobalMatchLink.Client.Send_Invitation(awayTeam, away.Get(() => PXGameState.MachineID));
        Machine.Step(3);
        string homeMachine = PXGameState.MachineID;
        away.Run(() => GlobalMatchLink.Client.Send_ResponseInvitation(homeTeam, homeMachine, true));
        Machine.Step(3);
        GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(awayTeam);
        away.Run(() => GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(homeTeam));
        Machine.Step(3);
        return (away, (homeTeam, awayTeam));
    }

    private static SandboxHost Online(SandboxHost? sandbox)
    {
        sandbox = GlobalMatchLink.Connect(sandbox);
        Machine.WaitUntil(() => sandbox.Get<GlobalMatchServer>().Machines(PXGameState.MachineID).Count == 1, 25);
        return sandbox;
    }

    private static string LogIn(string name)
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
            nickName = [ZVCommonGameTools.Base64Encode(name)],
            playerModels = [new() { nickName = ZVCommonGameTools.Base64Encode(name), playerId = name }],
        };
        room.Store();
        GlobalMatchLink.Client.Send_TeamLogin("LobbyRegister", true, room);
        Machine.WaitUntil(() => teamId.Length > 0, 5);
        room.teamId = teamId;
        room.Store();
        GlobalMatchLink.Client.UnregisterServerCallback();
        return teamId;
    }

    /// <summary>Both machines meet and open a first leg in which nobody throws, and a second passes.</summary>
    private static (OtherMachine Away, (string Home, string Away) Teams) OpenIdleLegs(int seed)
    {
        var (away, teams) = Meet();
        OpenLegs(away, teams, 0, seed, play: false);
        Machine.Wait(1);
        return (away, teams);
    }

    private static void OpenLegs(OtherMachine away, (string Home, string Away) teams, int leg, int seed, bool play = true, bool mirror = false)
    {
        OpenLeg(isHome: true, teams.Home, teams.Away, leg, seed, play, mirror);
        away.Run(() => OpenLeg(isHome: false, teams.Away, teams.Home, leg, seed + 100, play, mirror));
    }

    private static void CloseLegs(OtherMachine away)
    {
        CloseLeg();
        away.Run(CloseLeg);
    }

    /// <summary>Opens one leg as the game controller does: the match, its relay, the server's hold and the first report.</summary>
    private static void OpenLeg(bool isHome, string selfTeam, string opponentTeam, int legIndex, int seed, bool play, bool mirror)
    {
        var detail = new ZVCommonGameDetail
        {
            isHome = isHome,
            isAway = !isHome,
            isNetworkGame = true,
            totalTeams = 2,
            currentLeg = legIndex,
            selfTeamId = selfTeam,
            opponentTeamId = opponentTeam,
            roomId = "battle-room",
            createBattleModel = new ZVCommonCreateBattleModel { battleId = "0123456789abcdef0123456789abcdef" },
            playersModel =
            [
                new() { playerId = "Marieke", teamSlot = 1, isLocalPlayer = isHome, isHomeTeam = true },
                new() { playerId = "Kenji", teamSlot = 2, isLocalPlayer = !isHome },
            ],
        };
        (_left, _atResult, _alert, _countedDown, _corkWinner, _detail) = (null, false, "", false, -1, detail);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        var session = new GlobalMatchSession(GlobalMatchLink.Client.TryReconnectTimeOut, text =>
        {
            _alert = text;
            _countedDown |= text.Contains("120");
        }, () => _alert = "");
        var rule = new GlobalCountUpLegRule([0, 0]);
        JObject Player(int side) => new() { ["playerId"] = $"p{side}", ["teamSlot"] = side + 1, ["nickName"] = $"P{side}", ["isLocalPlayer"] = detail.playersModel[side].isLocalPlayer };
        var setup = new OnlineLegSetup(
            new GameSetup { GameType = (int)ZVGameType.COUNTUP_8ROUND, TotalTeams = 2, TeamPlayers = 1, IsNetworkGame = true },
            new Roster([Player(0), Player(1)], 2, 1, (int)ZVGameType.COUNTUP_8ROUND),
            side => detail.playersModel[side].isLocalPlayer);
        OnlineLeg? leg = null;
        var codec = new LegCodec<DartInfo>(() => leg?.Match.Sides ?? [], rule.TotalRounds);
        var relay = new GlobalLegRelay(GlobalMatchLink.Client, detail, () => codec);
        leg = _leg = new OnlineLeg(setup, rule, new TaskLegTimer(), relay, codec.CalculateGameInfoMD5);
        _sync = new GlobalLegSync(detail, leg, codec, relay, GlobalMatchLink.Client, () => session) { TeamLoginStatus = "CountUpGame" };
        _player = new LegPlayer(leg, _sync, isHome ? 0 : 1, seed, mirror);
        _cork = new GlobalDrawCork(_sync, detail, () => Machine.Insert<GlobalMatchDrawCorkController>(GlobalMatchDrawCorkController.Address));
        _cork.WinnerShown += side => _corkWinner = side;
        var cork = _cork;
        leg.Pressed += press =>
        {
            if (press == LegPress.Finished)
                _sync.ConfirmGameOver();
            else if (press == LegPress.DrawCork)
                cork.ConfirmCorkReady();
        };
        // The other machine's undo, as the game applies it: the same dart comes off here.
        _sync.Handle("returnShot", message =>
        {
            if (message is not { cmdType: "passive", Succeeded: true })
                return;
            // Only a dart of the other machine can be taken back from there; anything else means the copies have parted.
            if (leg.Match.LastTurnWithDarts() is var (lastSide, _) && !detail.playersModel[lastSide].isLocalPlayer)
                leg.TakeBack(wholeTurn: false);
            else
                _sync.Differs();
        });
        _sync.LeavingGame += () => _left = $"{Log(0)} / {Log(1)} / {string.Join(",", leg.Match.Result().Winners)}";
        _sync.EnteringGameResult += () => _atResult = true;
        _sync.ShowNameAndInfo = (line, info) => _alert = $"{line} {info}";
        _sync.RegisterGameServerEvent();
        _sync.StartResumeService();
        leg.Start();
        _sync.SyncJoinBattleStatus("isPlayingGame");
        if (play)
            _player.Start();
    }

    private static void CloseLeg()
    {
        _player?.Stop();
        _sync?.Dispose();
    }

    /// <summary>The player at one machine: throws, takes the last dart back now and then, and sometimes ends a round early.</summary>
    /// <param name="mirror">Throws a single 20 with every dart and never takes one back, so that two such players tie.</param>
    private sealed class LegPlayer(OnlineLeg leg, GlobalLegSync sync, int side, int seed, bool mirror)
    {
        private readonly Random _random = new(seed);
        private readonly List<string>[] _thrown = [.. Enumerable.Range(0, Rounds).Select(_ => new List<string>())];
        private TaskHandle _task = TaskHandle.Ended;

        public void Start() => _task = Tasks.Run(Play());

        public void Stop() => _task.Kill();

        /// <summary>How often the player pressed on the finished leg.</summary>
        public int EndPresses { get; private set; }

        /// <summary>The player waits for his turn however long the other side's round stands.</summary>
        public bool Patient { get; set; }

        /// <summary>The player leaves his finished round unconfirmed.</summary>
        public bool HoldsConfirm { get; set; }

        /// <summary>The round of a dart thrown out of turn that has neither landed nor been refused yet; -1 for none.</summary>
        private int _outOfTurn = -1;

        /// <summary>A dart thrown while the other side is up, which the player means for his next round.</summary>
        public void ThrowOutOfTurn(int round)
        {
            _thrown[round].Add("1x20");
            _outOfTurn = round;
            leg.OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, 1, 20, 19, 0.1, 0.2, 1.5, Time.UtcNow));
        }

        /// <summary>The leg refused the dart thrown out of turn, at once or once the store had answered: it was never kept.</summary>
        private void Refused()
        {
            if (_outOfTurn < 0)
                return;
            _thrown[_outOfTurn].RemoveAt(_thrown[_outOfTurn].Count - 1);
            _outOfTurn = -1;
        }

        /// <summary>What this player's darts left in the log, in its form.</summary>
        public string Thrown() => string.Join(" | ", _thrown.Select(round => string.Join(" ", round)));

        private IEnumerator<Wait> Play()
        {
            leg.DartOutOfTurn += Refused;
            var match = leg.Match;
            (int, int, int, MatchState) seen = default;
            double since = Time.Now;
            while (true)
            {
                yield return Wait.Seconds(0.3 + (_random.NextDouble() * 0.5));
                if (!sync.AcceptsInput || !match.HasBegun)
                    continue;
                // A dart no longer held landed: it stays booked.
                if (_outOfTurn >= 0 && sync.Repair.Held == 0)
                    _outOfTurn = -1;
                if (match.Side != side)
                {
                    // A player who sees the other's round finished, or standing still for long, throws his next dart.
                    var now = (match.Side, match.Round, match.Shot, match.State);
                    if (now != seen)
                        (seen, since) = (now, Time.Now);
                    double waited = Time.Now - since;
                    if (!Patient && !match.IsEnded && _outOfTurn < 0 && (match.State == MatchState.TurnOver ? waited > 2 : waited > LegRepair.RepairPause + 1))
                    {
                        int round = side < match.Side ? match.Round + 1 : match.Round;
                        if (round < Rounds)
                            ThrowOutOfTurn(round);
                        since = Time.Now;
                    }
                    continue;
                }
                if (match.IsEnded)
                {
                    // Select on the finished leg ends it; on a level one it leads into the bull-off.
                    bool answered = leg.CanEnterDrawCork ? sync.Reported == "drawCorkReady" || sync.IsInDrawCork : sync.Reported == "gameOver";
                    if (!answered && !sync.IsDrawCorkEnd)
                    {
                        EndPresses++;
                        leg.Confirm();
                    }
                    continue;
                }
                if (match.State == MatchState.TurnOver)
                {
                    if (!HoldsConfirm)
                        leg.Confirm();
                    continue;
                }
                // What the player keeps is the truth the leg must come back to, whatever a reload does.
                var thrown = _thrown[match.Round];
                int darts = leg.CurrentShot;
                double roll = mirror ? 1 : _random.NextDouble();
                if (darts > 0 && roll < 0.1 && GlobalMatchLink.Client.IsConnected)
                {
                    leg.TakeBack(wholeTurn: false);
                    GlobalMatchLink.Client.Send_ReturnShot(sync.OpponentTeamId);
                    thrown.RemoveAt(thrown.Count - 1);
                }
                else if (darts > 0 && roll < 0.15 && !leg.IsButtonClick)
                {
                    thrown.AddRange(Enumerable.Repeat("0x0", RoundInfo.Slots - darts));
                    leg.Confirm();
                }
                else
                {
                    int number = mirror ? 20 : _random.Next(0, 22), score = number == 21 ? 25 : number;
                    int multiply = score is 0 || mirror ? 1 : _random.Next(1, score == 25 ? 3 : 4);
                    var dart = new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, multiply, score, score is > 0 and <= 20 ? score - 1 : 0,
                        Math.Round((_random.NextDouble() * 2) - 1, 4), Math.Round((_random.NextDouble() * 2) - 1, 4), 1.5, Time.UtcNow);
                    int round = match.Round;
                    leg.OnNewDart(dart);
                    if (leg.CurrentShot > darts || match.Round != round || match.IsTurnOver)
                        _thrown[round].Add($"{multiply}x{score}");
                }
            }
        }
    }

    /// <summary>The leg's delayed calls as tasks of the machine's scheduler.</summary>
    private sealed class TaskLegTimer : ILegTimer
    {
        public void After(float seconds, Action step, string name) => Tasks.After(seconds, step, name);

        public void Cancel(string name) => Tasks.Kill(name);

        public bool IsPending(string name) => Tasks.IsRunning(name);
    }
}
