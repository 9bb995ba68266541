namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines in one test play a fun leg of a global battle through the sandbox's global-match server: each board throws for
/// its own side, the darts and confirmations travel between the machines, and both end the leg with the same board and winner.
/// </summary>
public sealed class GlobalFunGameJourneys
{
    // Each machine has its own copy of this class's statics.
    private static GlobalFunGameController? _game;

    private static GlobalFunGameController Game => _game ?? throw new InvalidOperationException("No fun game is open.");

    private static SandboxHost? _sandbox;

    [MachineFact]
    public void Battleship_ends_on_both_machines_when_a_side_has_fired_at_every_number()
    {
        // The away side won the bull-off: it throws first, though the lobby seated it second, and it alone is marked so.
        var away = Meet(ZVGameType.WARSHIP, awayFirst: true);
        Machine.WaitUntil(() => Game.Leg.Match.HasBegun);
        Assert.Equal([true, false], FirstThrowMarks());
        Assert.Equal([true, false], away.Get(FirstThrowMarks));
        // A dart at the home machine before its side is up is not counted, and its screen says why.
        Machine.Board.Throw("S20");
        Machine.Sees(PXSystemDefine.WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization());
        string[] home = ["S1 S2 S3", "S4 S5 S6", "S7 S8 S9", "S10 S11 S12", "S13 S14 S15", "S16 S17 S18", "S19 S20"];
        foreach (string turn in home)
        {
            Turn(away, atHome: false, turn);
            if (!Game.Leg.IsEnded)
                Turn(away, atHome: true, "T20 S5 OUT");
        }
        Machine.Wait(3);
        var rule = ((ZVGlobalWarShipController)Game).WarShip.Game;
        Assert.True(Game.Leg.IsGameFinish && away.Get(() => Game.Leg.IsGameFinish));
        Assert.Empty(rule.OpenNumbers(0));
        Assert.Equal(rule.Replay.Points, away.Get(() => ((ZVGlobalWarShipController)Game).WarShip.Game.Replay.Points));
        Assert.Equal(Game.Leg.Match.Winners, away.Get(() => Game.Leg.Match.Winners));
        Assert.Equal(0, Game.Leg.Match.Winners.Single());
    }

    [MachineFact]
    public void Bingo_gives_both_machines_the_same_card_cells_and_winner()
    {
        var away = Meet(ZVGameType.BINGO);
        var card = ((ZVGlobalBingoController)Game).Bingo.Card;
        Assert.Equal(card.Numbers, away.Get(() => ((ZVGlobalBingoController)Game).Bingo.Card.Numbers));
        var rows = Enumerable.Range(0, 2).SelectMany(line => BingoCard.Lines[line * 2].Select(cell => card.Numbers[cell]).Where(n => n != BingoCard.Star)).ToList();
        for (int turn = 0; !Game.Leg.IsEnded; turn++)
        {
            Turn(away, atHome: true, string.Join(' ', rows.Skip(turn * 3).Take(3).Select(n => n == DartInfo.Bull ? "Bull" : $"S{n}")));
            if (!Game.Leg.IsEnded)
                Turn(away, atHome: false, $"S{rows[turn * 3]} OUT");
        }
        Machine.Wait(3);
        var board = ((ZVGlobalBingoController)Game).Bingo.Board!.Board;
        Assert.Equal(board.CellStates, away.Get(() => ((ZVGlobalBingoController)Game).Bingo.Board!.Board.CellStates));
        Assert.Equal([0], Game.Leg.Match.Winners);
        Assert.Equal([0], away.Get(() => Game.Leg.Match.Winners.ToArray()));

        // The result screen draws the card as the leg left it.
        Assert.Equal(board.CellStates, PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_BINGO_OWNER_SLOT));
        Assert.Equal(card.Numbers, PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_BINGO_SCORE_MAP));

        // The thrower's select leads both machines to the result, which lights the card of the sole winner of the list left.
        Machine.Press(Key.Space);
        static List<int>? Listed() => PXGameData.GetData<List<int>>(PXSystemDefine.GAME_DATA_GAME_WINNER_INDEXES);
        Machine.WaitUntil(() => Listed() is not null && away.Get(Listed) is not null, 20);
        Assert.Equal([0], Listed());
        Assert.Equal([0], away.Get(Listed));
    }

    [MachineFact]
    public void A_bingo_leg_mends_a_lost_dart_and_a_cut_link_and_ends_alike_on_both_machines()
    {
        var away = Meet(ZVGameType.BINGO);
        var server = _sandbox!.Get<GlobalMatchServer>();
        var card = ((ZVGlobalBingoController)Game).Bingo.Card;
        int[] numbers = [.. BingoCard.Lines[0].Select(cell => card.Numbers[cell]).Where(n => n is not BingoCard.Star and not DartInfo.Bull)];
        static GlobalLegSync Sync() => Game.Part<GlobalLegSyncPart>()!.Sync;
        static (string, int) Seen() => (Game.Leg.ConfirmCode, Game.Leg.Match.Sides[0].roundInfo[0].Darts.Count());
        Machine.WaitUntil(() => Game.Leg.IsCurrentTeamLocal && !Game.Leg.IsButtonClick, 20);

        // The first dart never reaches the other machine. The next one's code tells it so, and both load the leg again.
        server.Faults = new RelayFaults(1, drop: 1, delay: 0, duplicate: 0) { Commands = new HashSet<string> { "addShot" } };
        Machine.Board.Throw($"S{numbers[0]}");
        Machine.Wait(1);
        server.Faults = null;
        Assert.Equal(0, away.Get(Seen).Item2);
        Machine.Board.Throw($"S{numbers[1]}");
        Machine.WaitUntil(() => Sync().ResumeCount > 0 && away.Get(() => Sync().ResumeCount) > 0, 30);
        Machine.WaitUntil(() => Sync().AcceptsInput && away.Get(() => Sync().AcceptsInput), 30);
        Assert.Equal((Seen().Item1, 2), away.Get(Seen));
        Assert.Equal(Seen(), away.Get(Seen));
        Machine.Board.Throw($"S{numbers[2]}");
        Machine.Wait(1.5);
        Machine.Press(Key.Space);
        Machine.Wait(2);

        // The other machine's link is cut: both count down, it logs its team in again as a bingo game, and both reload.
        server.ForgetReceived();
        int resumed = Sync().ResumeCount;
        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => Sync().Session.IsOpponentCountingDown, 20);
        // Back on its link, the other machine's own countdown ends at once, while the leg is still being reloaded.
        away.Run(() =>
        {
            Machine.WaitUntil(() => Sync().IsWaitingForResume, 60);
            Assert.False(Sync().Session.IsSelfCountingDown);
        });
        Machine.WaitUntil(() => Sync().ResumeCount > resumed && away.Get(() => Sync().ResumeCount) > resumed, 60);
        Machine.WaitUntil(() => Sync().AcceptsInput && away.Get(() => Sync().AcceptsInput), 30);
        string[] logins = [.. server.Received.Where(command => command.GetText("cmd") == "teamLogin").Select(command => command.GetText("data"))];
        Assert.Equal(["BingoGame"], logins);
        Assert.Equal(Seen(), away.Get(Seen));

        // The leg goes on from there to the same end on both machines.
        var rows = Enumerable.Range(0, 2).SelectMany(line => BingoCard.Lines[line * 2].Select(cell => card.Numbers[cell]).Where(n => n != BingoCard.Star)).ToList();
        for (int turn = 0; !Game.Leg.IsEnded; turn++)
        {
            Turn(away, atHome: false, "OUT");
            if (!Game.Leg.IsEnded)
                Turn(away, atHome: true, string.Join(' ', rows.Skip(turn * 3).Take(3).Select(n => n == DartInfo.Bull ? "Bull" : $"S{n}")));
        }
        Machine.Wait(3);
        var board = ((ZVGlobalBingoController)Game).Bingo.Board!.Board;
        Assert.Equal(board.CellStates, away.Get(() => ((ZVGlobalBingoController)Game).Bingo.Board!.Board.CellStates));
        Assert.Equal(Game.Leg.ConfirmCode, away.Get(() => Game.Leg.ConfirmCode));
        Assert.Equal([0], Game.Leg.Match.Winners);
        Assert.Equal([0], away.Get(() => Game.Leg.Match.Winners.ToArray()));
    }

    [MachineFact]
    public void Boxing_knocks_out_the_same_boxer_on_both_machines()
    {
        var away = Meet(ZVGameType.BOXING);
        var boxing = (ZVGlobalBoxingController)Game;
        Assert.Equal(boxing.Boxing.Game.Targets.Middles, away.Get(() => ((ZVGlobalBoxingController)Game).Boxing.Game.Targets.Middles));
        for (int round = 0; !Game.Leg.IsEnded; round++)
        {
            Turn(away, atHome: true, "OUT OUT OUT");
            int number = boxing.Boxing.Game.Targets.Of(round)[0];
            if (!Game.Leg.IsEnded)
                Turn(away, atHome: false, $"T{number} T{number} T{number}");
        }
        Machine.WaitUntil(() => boxing.IsResultShown, 20);
        Assert.Equal(boxing.Boxing.Game.Replay.Hp, away.Get(() => ((ZVGlobalBoxingController)Game).Boxing.Game.Replay.Hp));
        Assert.Equal([1], Game.Leg.Match.Winners);
        Assert.Equal([1], away.Get(() => Game.Leg.Match.Winners.ToArray()));
        Assert.Equal(0, boxing.Boxing.Game.Replay.Hp[0]);
    }

    [MachineFact]
    public void A_level_bingo_marks_nobody_and_a_won_one_marks_its_winner_2_6_s_after_its_end_with_one_winner_sound()
    {
        // The opening: the versus panel until the start sound ends, when the first thrower is called on both machines; the card
        // turns over meanwhile, its rows from 2 s and its numbers 1.15 s after the last, and stands a second before play.
        var away = Meet(ZVGameType.BINGO, rounds: 2);
        foreach (var (called, named, ended) in (IEnumerable<(double, bool, double)>)[Moments.Called(), away.Get(Moments.Called)])
        {
            Assert.InRange(called, 1.64, 1.68);
            Assert.True(named);
            Assert.InRange(ended, 0, 0.02);
        }
        Machine.Wait(3.5);
        Assert.InRange(Moments.UnlockedAt!.Value, 3.5, 3.7);
        Assert.Equal(BingoCard.Cells, ((ZVGlobalBingoController)Game).Scene.Board.Slots.Count(slot => slot.Node.Active));
        Assert.Single(Moments.Of("start_fun"));

        // Nobody makes a line: the leg goes to side 0 in the records and marks nobody on either machine.
        for (int round = 0; round < 2; round++)
        {
            Turn(away, atHome: true, "OUT");
            Turn(away, atHome: false, "OUT");
        }
        Machine.Wait(3);
        Assert.True(Game.Leg.IsEnded && away.Get(() => Game.Leg.IsEnded));
        Assert.Equal([0], Game.Leg.Match.Winners);
        Assert.Equal((false, false), (Moments.IsMarked(Game), away.Get(() => Moments.IsMarked(Game))));
        // Its result lists both sides as level, so that it lights neither card.
        Assert.Equal([0, 1], Game.WinnerIndexes);

        // A line ahead wins: its panel is marked 2.6 s after the end, and the winner sound plays once, 1.45 s after it.
        OpenOnBoth(away, ZVGameType.BINGO, leg: 1);
        var card = ((ZVGlobalBingoController)Game).Bingo.Card;
        string[] line = [.. BingoCard.Lines[0].Select(cell => card.Numbers[cell]).Where(n => n != BingoCard.Star).Select(n => n == DartInfo.Bull ? "Bull" : $"S{n}")];
        Turn(away, atHome: true, string.Join(' ', line.Take(3)));
        Turn(away, atHome: false, "OUT");
        Turn(away, atHome: true, string.Join(' ', line.Skip(3).Append("OUT").Take(3)));
        Turn(away, atHome: false, "OUT OUT OUT");
        Machine.Wait(3);
        static (double, double[]) Seen() => (Moments.MarkedAt!.Value - Moments.EndedAt!.Value, [.. Moments.Of("winner").Select(at => at - Moments.EndedAt!.Value)]);
        foreach (var (marked, winner) in (IEnumerable<(double, double[])>)[Seen(), away.Get(Seen)])
        {
            Assert.InRange(marked, 2.58, 2.65);
            Assert.InRange(Assert.Single(winner), 1.43, 1.5);
        }
        Assert.Equal([0], Game.Leg.Match.Winners);
    }

    /// <summary>
    /// The thrower's select on an ended bingo leads both machines on at once, though the winner's show has 2.6 s to run: the
    /// leg's end goes out and both report it.
    /// </summary>
    [MachineFact]
    public void A_select_on_an_ended_bingo_sends_its_end_at_the_first_press_before_the_winner_is_marked()
    {
        var away = Meet(ZVGameType.BINGO, rounds: 1);
        Turn(away, atHome: true, "OUT");
        away.Run(() =>
        {
            Machine.WaitUntil(() => Game.Leg.IsCurrentTeamLocal && !Game.Leg.IsButtonClick, 20);
            Machine.Board.Throw("OUT", "OUT", "OUT");
            Machine.WaitUntil(() => Game.Leg.IsEnded, 5);
            Machine.Wait(0.5);
            Machine.Press(Key.Space);
        });
        static string Reported() => Game.Part<GlobalLegSyncPart>()!.Sync.Reported;
        Machine.Wait(1);
        Assert.Contains(_sandbox!.Get<GlobalMatchServer>().Received, message => (string?)message["cmd"] == "gameOver");
        Assert.Contains(away.Get(Reported), (string[])[GlobalMatchCommonFields.NETWORK_GAME_OVER, "gameResult"]);
        Assert.Contains(Reported(), (string[])[GlobalMatchCommonFields.NETWORK_GAME_OVER, "gameResult"]);
        Assert.Null(Moments.MarkedAt);
    }

    [MachineFact]
    public void Battleship_opens_to_its_versus_sound_keeps_the_keys_3_5_s_and_lands_a_salvo_at_0_0_5_and_1_s_with_the_points_at_1_5_s()
    {
        var away = Meet(ZVGameType.WARSHIP);
        // It opens straight into its show, under no loading overlay.
        static (bool, double, bool, bool) Opening() => (
            Moments.Of("Versus").Length == 1 && !Moments.LoadingSeen, Moments.UnlockedAt!.Value,
            Game.Part<GlobalLegSyncPart>()!.Sync.Video is null, ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>().IsStreaming);
        foreach (var (versus, unlocked, noVideo, streaming) in (IEnumerable<(bool, double, bool, bool)>)[Opening(), away.Get(Opening)])
        {
            Assert.True(versus);
            Assert.InRange(unlocked, 3.5, 3.7);
            Assert.True(noVideo);
            Assert.False(streaming);
        }
        // The first thrower is called as the fleets have sailed in and the camera has come to rest on his, on both machines.
        foreach (var (_, named, ended) in (IEnumerable<(double, bool, double)>)[Moments.Called(), away.Get(Moments.Called)])
        {
            Assert.True(named);
            Assert.InRange(ended, 0, 0.02);
        }

        // The triple 20 fires its three shots from the dart on, half a second apart; the panel counts them 1.5 s after the dart.
        var game = (ZVGlobalWarShipController)Game;
        string before = game.Frame.Panels[0].DetailText;
        Machine.Board.Throw("T20");
        Machine.WaitUntil(() => Moments.Darts.Count == 1);
        double thrown = Moments.Darts[0].At;
        Machine.Wait(1.3);
        Assert.Equal(before, game.Frame.Panels[0].DetailText);
        Machine.Wait(0.4);
        Assert.Equal($"{game.WarShip.Game.Replay.Points[0]}", game.Frame.Panels[0].DetailText);
        Assert.NotEqual(before, game.Frame.Panels[0].DetailText);
        double[] shots = [.. Moments.Heard.Where(heard => heard.Clip.StartsWith("Explosion", StringComparison.Ordinal) || heard.Clip.StartsWith("Splash", StringComparison.Ordinal))
            .Select(heard => heard.At - thrown)];
        Assert.Equal(3, shots.Length);
        foreach (var (shot, due) in shots.Zip([0.0, 0.5, 1.0]))
            Assert.InRange(shot, due - 0.02, due + 0.05);

        // The seas keep the older sticker button, though both machines run the newer templates.
        var stickers = Game.Part<GlobalStickersPart>()!.Panel.Node;
        Assert.Equal((true, false), (stickers.FindChild("Opener")!.Active, stickers.FindChild("New opener")!.Active));
    }

    [MachineFact]
    public void Boxing_brings_its_music_in_1_3_s_after_the_bell_streams_the_old_picture_format_and_punches_at_once_in_a_level_leg()
    {
        var away = Meet(ZVGameType.BOXING, rounds: 1);
        // Both machines play the newer templates, yet boxing streams the players' pictures in the old format.
        static (double, bool, int) Opening()
        {
            var streaming = ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();
            return (Moments.Of("BoxingBGM").Single() - Moments.Of("Bell").First(), streaming.IsStreaming, streaming.PlayerImageWidth);
        }
        foreach (var (music, streaming, width) in (IEnumerable<(double, bool, int)>)[Opening(), away.Get(Opening)])
        {
            Assert.InRange(music, 1.28, 1.35);
            Assert.Equal((true, (int)ZVImageStreamingManager.OldImageSize.X), (streaming, width));
        }
        // The boxers have come in to their music; the first thrower is called as the start sound ends, on both machines.
        foreach (var (called, named, _) in (IEnumerable<(double, bool, double)>)[Moments.Called(), away.Get(Moments.Called)])
        {
            Assert.InRange(called, 1.64, 1.68);
            Assert.True(named);
        }

        // A level leg: once both machines report the draw, the exchange's first punch follows with no banner before it.
        var boxing = (ZVGlobalBoxingController)Game;
        Turn(away, atHome: true, "OUT");
        Turn(away, atHome: false, "OUT");
        Machine.WaitUntil(() => boxing.IsExchanging && boxing.Scene.IsAnimationMoving, 20);
        Assert.False(boxing.Scene.Ring.Result.IsShowingDraw);
        // A word of the end from the other machine cuts no exchange short: each reports the end once its own has been fought.
        static string Reported() => Game.Part<GlobalLegSyncPart>()!.Sync.Reported;
        string homeTeam = _teams.Home;
        away.Run(() => GlobalMatchLink.Client.Send_GameOver(homeTeam));
        Machine.Step(30);
        Assert.True(boxing.IsExchanging);
        Assert.Equal(ZVGlobalBoxingController.BoxingDraw, Reported());
        Machine.WaitUntil(() => boxing.IsResultShown && away.Get(() => ((ZVGlobalBoxingController)Game).IsResultShown), 90);
        Assert.Equal(Game.Leg.Match.Winners, away.Get(() => Game.Leg.Match.Winners));
    }

    private static bool[] FirstThrowMarks() =>
        [.. Enumerable.Range(0, 2).Select(side => Game.Frame.Panels[side].Node.FindChild("FirstThrow")!.Active)];

    /// <summary>The side's machine throws the turn and confirms it once its boxers, salvos or cards are still.</summary>
    private static void Turn(OtherMachine away, bool atHome, string darts)
    {
        void Throw()
        {
            Machine.WaitUntil(() => Game.Leg.IsCurrentTeamLocal && !Game.Leg.IsButtonClick, 20);
            Machine.Board.Throw(darts.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Machine.Wait(1.5);
            if (Game is ZVGlobalBoxingController boxing)
                Machine.WaitUntil(() => !boxing.Scene.IsAnimationMoving, 20);
            if (!Game.Leg.IsEnded)
                Machine.Press(Key.Space);
        }
        if (atHome)
            Throw();
        else
            away.Run(Throw);
        Machine.Wait(2);
    }

    /// <summary>Both machines log their teams in, pair them and open the fun game's template as the lobby does after the bull-off.</summary>
    private static OtherMachine Meet(ZVGameType game, bool awayFirst = false, int? rounds = null)
    {
        var sandbox = Online(null);
        var away = Machine.StartAnother();
        away.Run(() => Online(sandbox));
        string homeTeam = LogIn("Marieke", "nl");
        string awayTeam = away.Get(() => LogIn("Kenji", "jp"));
        GlobalMatchLink.Client.Send_Invitation(awayTeam, away.Get(() => PXGameState.MachineID));
        Machine.Step(3);
        string homeMachine = PXGameState.MachineID;
        away.Run(() => GlobalMatchLink.Client.Send_ResponseInvitation(homeTeam, homeMachine, true));
        Machine.Step(3);
        GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(awayTeam);
        away.Run(() => GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(homeTeam));
        Machine.Step(3);
        _teams = (homeTeam, awayTeam);
        if (rounds is { } served)
        {
            ServeRounds(game, served);
            away.Run(() => ServeRounds(game, served));
        }
        OpenOnBoth(away, game, awayFirst);
        return away;
    }

    private static (string Home, string Away) _teams;

    /// <summary>Opens the game on both machines, home's first, and waits for the end of both openings.</summary>
    private static void OpenOnBoth(OtherMachine away, ZVGameType game, bool awayFirst = false, int leg = 0)
    {
        var (homeTeam, awayTeam) = _teams;
        Open(game, isHome: true, homeTeam, awayTeam, awayFirst, leg);
        away.Run(() => Open(game, isHome: false, awayTeam, homeTeam, awayFirst, leg));
        // The leg exists a frame before its opening show begins: the show is over once the leg has begun and shows it no more.
        static bool Opened() => Game.HasLeg && Game.Leg.Match.HasBegun && !Game.IsVSSceneShowing;
        Machine.WaitUntil(Opened, 20);
        away.Run(() => Machine.WaitUntil(Opened, 20));
    }

    /// <summary>The machine's settings serve the game with so many rounds.</summary>
    private static void ServeRounds(ZVGameType game, int rounds)
    {
        var games = PXGameData.GameData.GetData(PXSystemDefine.GAME_DATA_GAME_SETTINGS) as JArray ?? [];
        if (PXGameTools.GetGameInfo((int)game) is { } info)
            info["maxRounds"] = rounds;
        else
            games.Add(new JObject { ["gameId"] = (int)game, ["maxRounds"] = rounds });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_SETTINGS, games);
    }

    private static SandboxHost Online(SandboxHost? sandbox)
    {
        sandbox = _sandbox = GlobalMatchLink.Connect(sandbox);
        var server = sandbox.Get<GlobalMatchServer>();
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

    /// <param name="awayFirst">The away side throws first, as after a bull-off that it won: its player comes first, with its seat.</param>
    private static void Open(ZVGameType game, bool isHome, string selfTeam, string opponentTeam, bool awayFirst, int leg = 0)
    {
        foreach (var old in Stage.Root.FindAll<GlobalFunGameController>())
            old.Node.Destroy();
        _game = null;
        ZVCommonGetMatchPlayersModel home = new() { playerId = "Marieke", nickName = ZVCommonGameTools.Base64Encode("Marieke"), teamSlot = 1, slot = 1, sequence = 1, isHomeTeam = true, isLocalPlayer = isHome };
        ZVCommonGetMatchPlayersModel away = new() { playerId = "Kenji", nickName = ZVCommonGameTools.Base64Encode("Kenji"), teamSlot = 2, slot = 2, sequence = 2, isHomeTeam = false, isLocalPlayer = !isHome };
        var detail = new ZVCommonGameDetail
        {
            gameType = (int)game,
            totalTeams = 2,
            teamPlayer = 1,
            setCount = 1,
            legCount = 3,
            currentLeg = leg,
            isSetFinish = [false],
            corkResult = [0],
            isHome = isHome,
            isAway = !isHome,
            isNetworkGame = true,
            isNewGamePrefab = true,
            selfTeamId = selfTeam,
            opponentTeamId = opponentTeam,
            roomId = "battle-room",
            createBattleModel = new ZVCommonCreateBattleModel { battleId = "battle-7", matchId = "set-7001", setId = ["set-7"] },
            playersModel = awayFirst ? [away, home] : [home, away],
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        // The network is up, as the lobby leaves it, so a game that shows the players' cameras streams their pictures.
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkManager>();
        network.SetNetworkStatus(ZVNetworkStatus.READY);
        network.SetRole(isHome ? ZVNetworkRole.HOST : ZVNetworkRole.GUEST);
        Moments.Start();
        _game = Machine.Insert<GlobalFunGameController>(GlobalGameTemplates.Address(detail));
        GlobalGameTemplates.Start(_game.Node);
    }

    /// <summary>When things happened in the leg just opened, on the machine's own clock, from the moment it was opened.</summary>
    private static class Moments
    {
        private static bool _listening;
        private static TaskHandle _watch = TaskHandle.Ended;
        private static double _openedAt;

        /// <summary>Each clip heard since the leg opened, with its moment.</summary>
        public static List<(string Clip, double At)> Heard { get; } = [];

        /// <summary>Each dart that began to land, with its moment.</summary>
        public static List<(DartInfo Dart, double At)> Darts { get; } = [];

        public static double? UnlockedAt { get; private set; }

        /// <summary>The loading overlay showed while the leg opened.</summary>
        public static bool LoadingSeen { get; private set; }


        public static double? OpeningEndedAt { get; private set; }

        /// <summary>When the banner that calls the next thrower first showed.</summary>
        public static double? CalledAt { get; private set; }

        private static string _call = "";

        public static double? EndedAt { get; private set; }

        public static double? MarkedAt { get; private set; }

        private static double Now => (Platform.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds - _openedAt;

        /// <summary>The moments of a clip, in order.</summary>
        public static double[] Of(string clip) => [.. Heard.Where(heard => heard.Clip == clip).Select(heard => heard.At)];

        public static void Start()
        {
            _openedAt = 0;
            _openedAt = Now;
            Heard.Clear();
            Darts.Clear();
            (UnlockedAt, OpeningEndedAt, EndedAt, MarkedAt, CalledAt) = (null, null, null, null, null);
            LoadingSeen = false;
            if (!_listening)
            {
                _listening = true;
                AudioChannel.Played += (_, clip) => Heard.Add((clip.Name, Now));
            }
            _watch.Kill();
            _watch = Tasks.Run(Watch());
        }

        private static IEnumerator<Wait> Watch()
        {
            while (_game is not { HasLeg: true })
                yield return Wait.NextFrame;
            var game = _game;
            game.Leg.DartLanding += dart => Darts.Add((dart, Now));
            game.Leg.LegEnded += _ => EndedAt ??= Now;
            while (!game.Node.IsDestroyed)
            {
                if (UnlockedAt is null && !game.Leg.IsButtonClick)
                    UnlockedAt = Now;
                if (OpeningEndedAt is null && ZVUILoading.Instance?.IsShowing == true)
                    LoadingSeen = true;
                if (OpeningEndedAt is null && game.Leg.Match.HasBegun && !game.IsVSSceneShowing)
                    OpeningEndedAt = Now;
                if (MarkedAt is null && game.Leg.IsEnded && IsMarked(game))
                    MarkedAt = Now;
                if (CalledAt is null && game.Frame.Node.FindChild("NextPlayer") is { Active: true })
                {
                    CalledAt = Now;
                    _call = game.Frame.Node.FindChild("NextPlayer")!.Find<Label>()?.Text ?? "";
                }
                yield return Wait.NextFrame;
            }
        }

        /// <summary>
        /// When the leg's first thrower was called, after the start sound began; whether that call named Marieke; and how long
        /// after the opening gave way. The caller does not call the leg with it.
        /// </summary>
        public static (double At, bool Named, double Ended) Called()
        {
            Machine.WaitUntil(() => CalledAt is not null, 10);
            string call = string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), "Marieke");
            Assert.DoesNotContain(Heard, heard => heard.Clip.Contains("GameOn", StringComparison.Ordinal));
            return (CalledAt!.Value - Of("start_fun").Single(), _call == call, CalledAt!.Value - OpeningEndedAt!.Value);
        }

        /// <summary>A side's panel, or its lamps on the bingo card, show it as the winner.</summary>
        public static bool IsMarked(GlobalFunGameController game) =>
            Enumerable.Range(0, 2).Any(side => game.Frame.Panels[side].WinnerHint.Active)
            || (game is ZVGlobalBingoController bingo && bingo.Scene.Lamps.Any(lamps => lamps.IsWinner));
    }
}
