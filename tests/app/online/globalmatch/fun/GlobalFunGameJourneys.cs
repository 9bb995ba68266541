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
    private static OtherMachine Meet(ZVGameType game, bool awayFirst = false)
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
        Open(game, isHome: true, homeTeam, awayTeam, awayFirst);
        away.Run(() => Open(game, isHome: false, awayTeam, homeTeam, awayFirst));
        Machine.WaitUntil(() => Game.HasLeg && !Game.IsVSSceneShowing, 20);
        away.Run(() => Machine.WaitUntil(() => Game.HasLeg && !Game.IsVSSceneShowing, 20));
        return away;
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
    private static void Open(ZVGameType game, bool isHome, string selfTeam, string opponentTeam, bool awayFirst)
    {
        ZVCommonGetMatchPlayersModel home = new() { playerId = "Marieke", nickName = ZVCommonGameTools.Base64Encode("Marieke"), teamSlot = 1, slot = 1, sequence = 1, isHomeTeam = true, isLocalPlayer = isHome };
        ZVCommonGetMatchPlayersModel away = new() { playerId = "Kenji", nickName = ZVCommonGameTools.Base64Encode("Kenji"), teamSlot = 2, slot = 2, sequence = 2, isHomeTeam = false, isLocalPlayer = !isHome };
        var detail = new ZVCommonGameDetail
        {
            gameType = (int)game,
            totalTeams = 2,
            teamPlayer = 1,
            setCount = 1,
            legCount = 1,
            isSetFinish = [false],
            corkResult = [0],
            isHome = isHome,
            isAway = !isHome,
            isNetworkGame = true,
            selfTeamId = selfTeam,
            opponentTeamId = opponentTeam,
            roomId = "battle-room",
            createBattleModel = new ZVCommonCreateBattleModel { battleId = "battle-7", matchId = "set-7001", setId = ["set-7"] },
            playersModel = awayFirst ? [away, home] : [home, away],
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        _game = Machine.Insert<GlobalFunGameController>(GlobalGameTemplates.Address(detail));
        GlobalGameTemplates.Start(_game.Node);
    }
}
