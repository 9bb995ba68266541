namespace Zuvo.App.Tests.Online;

/// <summary>
/// Two machines in one test play a leg of each darts game through the sandbox's global-match server, each with its own board and
/// keys, and end it with the same darts, scores and winner.
/// </summary>
public sealed class GlobalGameJourneys
{
    [MachineFact]
    public void Two_machines_finish_an_x01_a_count_up_and_a_cricket_leg_with_the_same_scores()
    {
        var away = Meet();

        var x01 = Open(away, ZVGameType.GAME501, leg: 0);
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Turn(away, 0, "T20", "T19", "D12");
        Agree(away, x01, "0 501-141", winner: 0);

        var countUp = Open(away, ZVGameType.COUNTUP_8ROUND, leg: 1);
        for (int turn = 0; turn < 16; turn++)
            Turn(away, turn % 2, turn % 2 == 0 ? ["T20", "S1"] : ["DBull", "S5", "S5"]);
        Agree(away, countUp, "488-480", winner: 0);

        var cricket = Open(away, ZVGameType.CRICKET_STANDARD, leg: 2);
        Turn(away, 0, "T20", "T19", "T18");
        Turn(away, 1, "S20", "miss");
        Turn(away, 0, "T17", "T16", "T15");
        Turn(away, 1, "S1");
        Turn(away, 0, "DBull", "Bull");
        Agree(away, cricket, "0-0", winner: 0);
    }

    /// <summary>Both machines' teams log in to the server's lobby; Anna's machine is home, Ben's the other one.</summary>
    private static OtherMachine Meet() => LobbyProbe.Meet().Away;

    /// <summary>
    /// Opens the game's template on both machines as the lobby does after the order bull-off, home's side first. Each leg of the
    /// battle has a place of its own in the server's store, as the legs of a set have.
    /// </summary>
    private static (GlobalGameController Home, string Away) Open(OtherMachine away, ZVGameType game, int leg)
    {
        string home = Team(), visitor = away.Get(Team);
        Start(true, home, visitor, game, leg);
        away.Run(() => Start(false, visitor, home, game, leg));
        Machine.Wait(3);
        return (Stage.Root.Find<GlobalGameController>()!, "");

        static string Team() => LobbyProbe.Current!.Lobby.Room.teamId;
    }

    private static void Start(bool isHome, string self, string opponent, ZVGameType game, int leg)
    {
        foreach (var old in Stage.Root.FindAll<GlobalGameController>())
            old.Node.Destroy();
        ZVCommonGetMatchPlayersModel Player(string name, int slot) => new()
        {
            playerId = name,
            nickName = ZVCommonGameTools.Base64Encode(name),
            teamSlot = slot,
            slot = slot,
            sequence = slot,
            isHomeTeam = slot == 1,
            isLocalPlayer = (slot == 1) == isHome,
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, new ZVCommonGameDetail
        {
            gameType = (int)game,
            gameTypeList = [(int)game],
            totalTeams = 2,
            teamPlayer = 1,
            setCount = 1,
            legCount = 3,
            currentLeg = leg,
            isHome = isHome,
            isAway = !isHome,
            isNetworkGame = true,
            selfTeamId = self,
            opponentTeamId = opponent,
            createBattleModel = new ZVCommonCreateBattleModel { battleId = "battle-1", matchId = "set-1001", setId = ["set-1"] },
            playersModel = [Player("Anna", 1), Player("Ben", 2)],
        });
        Machine.Insert<GlobalGameController>(GlobalGameTemplates.Address((int)game, false)).Show();
    }

    /// <summary>The side's machine throws the darts at its board and presses select once the keys are free.</summary>
    private static void Turn(OtherMachine away, int side, params string[] darts)
    {
        void Throw()
        {
            Machine.Board.Throw(darts);
            Machine.Wait(OnlineLeg.KeyLock + 0.1);
            if (!Stage.Root.Find<GlobalGameController>()!.Leg.IsEnded)
                Machine.Press(Key.Space);
        }
        if (side == 0)
            Throw();
        else
            away.Run(Throw);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
    }

    private static void Agree(OtherMachine away, (GlobalGameController Home, string) game, string scores, int winner)
    {
        static (string Scores, int[] Winners, string Code) Seen()
        {
            var leg = Stage.Root.Find<GlobalGameController>()!.Leg;
            string shown = leg.Rule switch
            {
                GlobalX01LegRule x01 => $"{x01.Leg.Winners.FirstOrDefault(-1)} {x01.StartScore(0) - x01.Leg.Remaining[0]}-{x01.Leg.Remaining[1]}",
                GlobalCountUpLegRule countUp => $"{countUp.Total(0)}-{countUp.Total(1)}",
                GlobalCricketLegRule cricket => string.Join("-", cricket.Replay.Sides.Select(side => side.Total)),
                _ => "",
            };
            return (shown, [.. leg.Match.Winners], leg.ConfirmCode);
        }

        var here = Seen();
        var there = away.Get(Seen);
        Assert.Equal(scores, here.Scores);
        Assert.Equal([winner], here.Winners);
        Assert.Equal(here.Scores, there.Scores);
        Assert.Equal(here.Winners, there.Winners);
        Assert.Equal(here.Code, there.Code);
        Assert.True(game.Home.Leg.IsGameFinish);
    }
}
