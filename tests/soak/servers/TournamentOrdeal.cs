namespace Zuvo.Soak.Tests;

/// <summary>
/// Damaged lines of the tournament game server: at the client alone, in a division's menu, at the battle login and in an online
/// leg.
/// </summary>
internal sealed class TournamentOrdeal(int seed, Tally tally) : TeamServerOrdeal(seed, tally)
{
    private static readonly string[] Login = ["05", "05", "13", "15", "24", "25", "26", "10", "8", "00"];
    private static readonly string[] Leg = ["10", "10", "10", "13", "15", "8", "9", "00", "23"];

    public override IReadOnlyList<Spot> Spots =>
    [
        new("client", Login, Join, () => Machine.Step(5)),
        new("main-menu", Login, () => OpenMenu(login: false), () => Stay(login: false)),
        new("battle-login", Login, () => OpenMenu(login: true), () => Stay(login: true)),
        new("leg", Leg, OpenLeg, () => PlayLeg(OpenLeg)),
    ];

    protected override string Home => TournamentLeg.Home;

    protected override string Away => TournamentLeg.Away;

    protected override TeamServerClient Client
    {
        get
        {
            if (ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>() is null)
                ZodoRovavGameCore.AddSystem<ZVTournamentServerClient>();
            return ZodoRovavGameCore.RequireSystem<ZVTournamentServerClient>();
        }
    }

    protected override TeamServer TeamServer => Sandbox.Get<TournamentServer>();

    protected override string Battle => TournamentFixture.FreshBattle;

    private static string Word(string id) => id.ToLocalization();

    private static TournamentBattleLoginController? LoginScreen =>
        Stage.Root.Find<TournamentBattleLoginController>() is { Node.ActiveInHierarchy: true } login ? login : null;

    private void OpenMenu(bool login)
    {
        Visitor.StartOver();
        TournamentLink.KeepOnlyTheFreshBattle(Sandbox);
        Machine.Tap(Word("menu.official"), Word("menu.official.tournament"), "Winter Cup", "Open Singles");
        Machine.Sees(Word("tournament.menu.match"));
        if (login)
        {
            Machine.Tap(Word("tournament.menu.match"));
            for (int seconds = 0; LoginScreen is not { View.QrCode: not null }; seconds++)
            {
                // The list may still be waiting out a time-out that a damaged line started; the player tries again later.
                if (seconds == 30)
                {
                    Tally.Count("login_not_reached");
                    break;
                }
                Machine.Wait(1);
            }
        }
        Join();
    }

    private void Stay(bool login)
    {
        bool there = login ? LoginScreen is not null : Machine.Shows(Word("tournament.menu.match"));
        if (!there)
        {
            Tally.Count(login ? "login_reopened" : "menu_reopened");
            OpenMenu(login);
            return;
        }
        Machine.Press(Random.OneOf(Key.Up, Key.Down, Key.Space));
        if (!login)
            Machine.Press(Key.Up);
    }

    /// <summary>
    /// The leg that the battle start would open, under the battle that this machine's team is registered for. The screens of the
    /// spots before go first, as a battle's start closes its login.
    /// </summary>
    private void OpenLeg()
    {
        ClearLegs();
        Join();
        TournamentLeg.Write(TournamentGameSetup.X01Template, network: true, isHome: true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, Battle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, Battle);
        TournamentLeg.Open(TournamentGameSetup.X01Template);
        Machine.Wait(2);
    }

    protected override void ProveLink()
    {
        base.ProveLink();
        if (Game is not null)
            ClearLegs();
    }
}
