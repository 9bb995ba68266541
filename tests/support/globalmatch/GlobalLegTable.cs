namespace Zuvo.Testing;

/// <summary>
/// A global leg between two machines of a test, both logged in to the sandbox's server: the game's template opened on each as
/// the lobby does after the order bull-off, and turns thrown at either machine's board.
/// </summary>
public static class GlobalLegTable
{
    /// <summary>Both machines' teams log in to the server's lobby; Anna's machine is home, Ben's the other one.</summary>
    public static OtherMachine Meet() => LobbyProbe.Meet().Away;

    /// <summary>
    /// Opens the game's template on both machines, home's side first. The legs of one battle each take a place of their own in
    /// the server's store (<c>currentLeg</c>), as the legs of a set do.
    /// </summary>
    public static GlobalGameController Open(OtherMachine away, ZVGameType game, Action<ZVCommonGameDetail>? dress = null)
    {
        string home = Team(), visitor = away.Get(Team);
        Start(true, home, visitor, game, dress);
        away.Run(() => Start(false, visitor, home, game, dress));
        Machine.Wait(3);
        return Stage.Root.Find<GlobalGameController>()!;
    }

    /// <summary>The two teams pair up as an accepted invitation pairs them, so that the server tells both of each one's battle state.</summary>
    public static void Pair(OtherMachine away)
    {
        string home = Team(), visitor = away.Get(Team);
        GlobalMatchLink.Client.Send_Invitation(visitor, away.Get(() => PXGameState.MachineID));
        Machine.Step(3);
        string machine = PXGameState.MachineID;
        away.Run(() => GlobalMatchLink.Client.Send_ResponseInvitation(home, machine, true));
        Machine.Step(3);
    }

    private static string Team() => LobbyProbe.Current!.Lobby.Room.teamId;

    private static void Start(bool isHome, string self, string opponent, ZVGameType game, Action<ZVCommonGameDetail>? dress)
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
        var detail = new ZVCommonGameDetail
        {
            gameType = (int)game,
            gameTypeList = [(int)game],
            totalTeams = 2,
            teamPlayer = 1,
            setCount = 1,
            legCount = 3,
            isHome = isHome,
            isAway = !isHome,
            isNetworkGame = true,
            selfTeamId = self,
            opponentTeamId = opponent,
            createBattleModel = new ZVCommonCreateBattleModel { battleId = "battle-1", matchId = "set-1001", setId = ["set-1"] },
            playersModel = [Player("Anna", 1), Player("Ben", 2)],
        };
        dress?.Invoke(detail);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        Machine.Insert<GlobalGameController>(GlobalGameTemplates.Address((int)game, false)).Show();
    }

    /// <summary>The side's machine throws the darts at its board and, once the keys are free, presses select to end the turn.</summary>
    public static void Turn(OtherMachine away, int side, params string[] darts)
    {
        Throw(away, side, darts);
        void Confirm()
        {
            if (!Stage.Root.Find<GlobalGameController>()!.Leg.IsEnded)
                Machine.Press(Key.Space);
        }
        if (side == 0)
            Confirm();
        else
            away.Run(Confirm);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
    }

    /// <summary>The side's machine throws the darts at its board, the turn left open.</summary>
    public static void Throw(OtherMachine away, int side, params string[] darts)
    {
        void Throw()
        {
            Machine.Board.Throw(darts);
            Machine.Wait(OnlineLeg.KeyLock + 0.1);
        }
        if (side == 0)
            Throw();
        else
            away.Run(Throw);
    }
}
