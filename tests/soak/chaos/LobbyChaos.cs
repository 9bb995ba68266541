namespace Zuvo.Soak.Tests;

/// <summary>
/// The road of a global match at two machines, each booted as the desktop boots it and paid by coin: from the game menu to the
/// lobby, the home side's invitation, the away side's yes, both payments, the order bull-off, and the game's first dart. A
/// machine that starts again, or that a timed-out step sends back to the game menu, goes to the lobby again as its player
/// would, and a battle that comes to nothing is invited again. At the end both play or neither does: each has paid at most once,
/// both the same, and a payment only for a game that is played.
/// </summary>
internal class LobbyChaos(Random random, Tally tally) : Chaos(random, tally)
{
    protected const int Price = 2;
    private const int MostSteps = 120;

    /// <summary>The two minutes that a machine waits for a team that is gone, and some to spare.</summary>
    private const double LonePatience = 150;

    /// <summary>Rounds in which both stood idle in the lobby, each listing nobody, after which the run gives up.</summary>
    private const int MostLonelyRounds = 4;

    private static readonly string[] Cards = [Members.AnnasCard, Members.BensCard];
    private static readonly string[] Names = ["Anna", "Ben"];

    private readonly int[] _coins = new int[2];

    /// <summary>Whether the road to the game goes without trouble, for a kind that shakes what comes after it.</summary>
    protected virtual bool QuietRoad => false;

    protected GlobalMatchServer Server => Sandbox.Get<GlobalMatchServer>();

    protected override EncipheredServer LossServer => Server;

    protected override void Join(int side)
    {
        var sandbox = Sandbox;
        On(side, () => Boot(sandbox));
    }

    protected override void Open(int side)
    {
        string card = Cards[side];
        On(side, () => EnterLobby(card));
    }

    /// <summary>Boots a machine paid by coin to its game menu, with its link to the global-match server up.</summary>
    private static void Boot(SandboxHost sandbox)
    {
        FrontEnd.Boot("coin", sandbox);
        var server = sandbox.Get<GlobalMatchServer>();
        var client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        Machine.HoldWhile(() => client.Traffic is var (port, sent, arrived) && server.IsBusy(port, sent, arrived));
        Machine.WaitUntil(() => client.IsConnected, 10);
        BlankCameras.Install();
    }

    /// <summary>From the game menu to the lobby of 501 for single players, by touch, with the member's card.</summary>
    private static void EnterLobby(string card)
    {
        if (Where() != "menu")
            return;
        Machine.Tap("global.title".ToLocalization(), "501", "1 vs 1");
        Machine.TapWords("A00073");
        Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true } && Machine.Shows("Player 1"));
        FrontEnd.Scan(card);
        Machine.WaitUntil(() => Lobby is { IsShowing: true } lobby && lobby.Lobby.Room.teamId.Length > 0, 20);
    }

    private static GlobalMatchLobbyController? Lobby => Stage.Root.Find<GlobalMatchLobbyController>(includeInactive: true);

    private static GlobalMatchOrderCorkController? Cork => Stage.Root.Find<GlobalMatchOrderCorkController>();

    /// <summary>Where this machine stands, as a word.</summary>
    protected static string Where()
    {
        if (Stage.Root.Find<GlobalGameController>() is { HasLeg: true })
            return "game";
        if (Cork is { View.IsShowing: true })
            return "cork";
        if (Lobby is { IsShowing: true } lobby)
        {
            var rules = lobby.Lobby;
            return rules.IsPaying ? "paying"
                : rules.IsSyncInvitation || PXGameData.GetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false) ? "paid"
                : Machine.Shows("globalmatch.lobby.accept".ToLocalization()) ? "invited"
                : rules.IsInvitation ? "inviting"
                : "lobby";
        }
        return Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true } ? "menu" : "elsewhere";
    }

    protected override bool IsCalm(int side) => On(side, IsCalmHere);

    protected override string Describe(int side) => On(side, () =>
        $"{Where()} ({string.Join(", ", Stage.Root.FindAll<ILink>().OfType<Component>().Where(link => link.Node.ActiveInHierarchy).Select(link => link.Node.Name))}), linked {ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>()?.IsConnected}, lobby counting down {Lobby?.Lobby.IsCountingDown}, "
        + $"bull-off counting down {Cork?.IsCountingDown}, {CorkState()}");

    private static bool IsCalmHere()
    {
        var client = ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>();
        return Where() switch
        {
            "menu" or "game" => true,
            "cork" => client is { IsConnected: true } && Cork is { IsCountingDown: false } cork
                && (cork.View.Clock.Node.Active || cork.Cork.IsDecided || cork.Cork.DartOf(cork.Cork.Thrower) is not null),
            "elsewhere" => false,
            _ => client is { IsConnected: true } && Lobby is { Lobby: { GameServerIsConnected: true, IsCountingDown: false } },
        };
    }

    /// <summary>Whether the lobby's waiting list shows the other side's player.</summary>
    private static bool Lists(string name) => Lobby is { Lobby.Rooms: var rooms }
        && rooms.Any(room => room.playerModels.Any(player => ZVCommonGameTools.Base64Decode(player.nickName) == name)) && Machine.Shows(name);

    /// <summary>The bull-off at this machine: who is up, whether his dart is in, and whether the result stands.</summary>
    private static (int Thrower, bool Thrown, bool Decided) CorkState() => Cork is { } cork
        ? (cork.Cork.Thrower, cork.Cork.DartOf(cork.Cork.Thrower) is not null, cork.Cork.IsDecided)
        : (-1, false, false);

    protected override void Run()
    {
        int lonely = 0;
        for (int step = 0; ; step++)
        {
            Assert.True(step < MostSteps, $"No game opened in {MostSteps} steps; the machines stand at {On(0, Where)} and {On(1, Where)}.");
            AwaitCalm(RoadPatience);
            Machine.Wait(1);
            string[] where = [On(0, Where), On(1, Where)];
            if (where is ["game", "game"])
                return;
            if (Array.IndexOf(where, "game") is var alone and >= 0)
            {
                AwaitAlone(alone);
                continue;
            }
            Act(where, ref lonely);
            if (!QuietRoad)
                MakeTrouble();
        }
    }

    /// <summary>
    /// A machine alone in the game waits for the other, which a restart has taken out of the battle, counts down and leaves.
    /// Each time it gets its link back it asks after the other again and counts from the start, so it is left in peace until it
    /// has left, or until the other has come into the game after all.
    /// </summary>
    private void AwaitAlone(int side)
    {
        for (long left = Time.FramesIn(LonePatience); left > 0 && On(side, Where) == "game" && On(1 - side, Where) != "game"; left--)
            Machine.Step();
        Tally.Count("waited_alone_in_the_game");
    }

    protected virtual void Act(string[] where, ref int lonely)
    {
        for (int side = 0; side < 2; side++)
        {
            if (where[side] == "menu")
            {
                Open(side);
                Tally.Count("lobby_entered_again");
                return;
            }
            if (where[side] == "paying" && On(side, () => ZVCoinAcceptor.Balance) < Price)
            {
                On(side, () => ZVCoinAcceptor.AddCoin(Price));
                _coins[side] += Price;
                Tally.Count("payments");
                return;
            }
        }
        switch (where)
        {
            case [_, "invited"]:
                On(1, () => Machine.Tap("globalmatch.lobby.accept".ToLocalization()));
                Machine.Wait(3);
                Tally.Count("invitations_accepted");
                return;
            case ["lobby", "lobby"]:
                // The lists come after ten idle seconds.
                Machine.Wait(11);
                string away = Names[1];
                if (On(0, () => Lists(away)))
                {
                    lonely = 0;
                    On(0, () => Machine.Tap(away));
                    Machine.Wait(3);
                    Tally.Count("invitations");
                    return;
                }
                Assert.True(++lonely < MostLonelyRounds || On(1, () => Lists("Anna")),
                    "Both machines are back in the lobby, and neither lists the other.");
                return;
            case ["cork", "cork"]:
                StepBullOff(Stand);
                return;
            default:
                Machine.Wait(2);
                return;
        }
    }

    /// <summary>This machine's bull-off, as the run's steps read it; left once the game is open.</summary>
    protected static (int, int, bool, bool, bool, bool) Stand() => CorkStand.Of(Cork, left: Where() == "game");

    /// <summary>The longest wait for both machines to play on along the road.</summary>
    protected virtual double RoadPatience => 400;

    protected override void ReleaseHeld()
    {
        if (Server.Faults is { } faults)
            faults.Enabled = false;
        Server.Faults = null;
    }

    /// <summary>The global server's relay goes wrong for a while, until the run next waits for calm.</summary>
    protected override void SpoilRelay(int fault) => Server.Faults = new RelayFaults(
        Random.Next(), drop: fault == 0 ? 0.5 : 0, delay: fault == 2 ? 0.5 : 0, duplicate: fault == 1 ? 0.5 : 0)
    {
        Commands = new HashSet<string> { "corkAddShot", "corkReturnShot", "corkThrowFirstIndex", "addShot" },
    };

    protected override void MendRelay() => ReleaseHeld();

    protected override void CutLink(string machineId) => Server.Cut(machineId);

    protected override void VanishServer() => Server.Vanish();

    protected override void ReturnServer() => Server.Return();

    protected override void Settle()
    {
        // The game's first dart charges it; the first thrower throws it at his own board, once the leg takes darts: while a
        // machine rebuilds its leg it takes none.
        Machine.Wait(5);
        if (!On(0, TakesDarts) || !On(1, TakesDarts))
        {
            Machine.WaitUntil(() => On(0, TakesDarts) && On(1, TakesDarts), Patience, "both legs to take darts");
            Tally.Count("first_dart_after_a_rebuild");
        }
        int first = On(0, IsUp) ? 0 : 1;
        Assert.True(On(first, IsUp), "Neither machine's player is up in the game.");
        On(first, () => Machine.Board.Throw("S20"));
        Machine.Wait(3);
        int[] spent = Spent();
        // The payment only asks for the credits; the game takes its price once, on its first dart.
        Assert.True(spent.All(paid => paid is > 0 and <= Price), $"Each pays once: spent {spent[0]} and {spent[1]}.");
        Assert.Equal(spent[0], spent[1]);
        CheckSetAside();
        Tally.Count("games_opened");
    }

    /// <summary>The credits that each machine has taken: those its coins brought, less those it holds.</summary>
    protected int[] Spent() => [.. Enumerable.Range(0, 2).Select(side => _coins[side] - (int)On(side, () => ZVCoinAcceptor.Balance))];

    /// <summary>The leg takes darts: linked, rebuilt, and nobody counted down for.</summary>
    protected static bool TakesDarts() =>
        ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>() is { IsConnected: true }
        && Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game && game.Part<GlobalLegSyncPart>()?.Sync is { AcceptsInput: true } sync
        && !sync.Session.IsSelfCountingDown && !sync.Session.IsOpponentCountingDown;

    /// <summary>Whether this machine's own player is up in the game.</summary>
    protected static bool IsUp()
    {
        var game = Stage.Root.Find<GlobalGameController>()!;
        var players = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)?.playersModel ?? [];
        return game.Leg.CurrentTeam < players.Length && players[game.Leg.CurrentTeam].isLocalPlayer;
    }
}
