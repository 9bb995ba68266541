namespace Zuvo.Online;

/// <summary>Where a competition keeps what its payment wait reads on the board, and what a game of it costs.</summary>
public sealed record PaymentRules(string PlayerCountKey, string GameTypesKey, string CurrentLegKey, string NetworkKey, Func<int, float> Cost)
{
    public static readonly PaymentRules League = new(
        PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_COUNT, PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG,
        PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, type => ZVLeagueTools.GetCost(type));

    public bool IsNetworkGame => PXGameData.GetData(NetworkKey, false);

    /// <summary>The word of the payment page's title: the competition's, not the last game played here.</summary>
    public string Heading { get; init; } = "league.title";
}

/// <summary>
/// The wait for the price of a league or tournament match, before its players log in or its leg starts. It takes no credits:
/// the game spends them on its first dart. A local battle pays for both teams here, an online one for this machine's team.
/// The coin and the card check differ only in the machine's pay method, which the shared payment gate follows.
/// </summary>
public abstract class LeaguePayment : Component
{
    private PaymentGate _gate = null!;
    private bool _paid;

    /// <summary>Run once, when the price is covered.</summary>
    public Action? PaymentDoneAction { get; set; }

    /// <summary>Run when the players back out of the wait; without it the back key is ignored here, and its hint hidden.</summary>
    public Action? LeaveAction { get; set; }

    public bool IsShowing => Node.Active;

    /// <summary>The competition whose match is paid for.</summary>
    protected virtual PaymentRules Rules => PaymentRules.League;

    /// <summary>The credits this match needs at this machine, as worked out when the wait opened.</summary>
    public float RequireCredits { get; private set; }

    /// <summary>The league game type whose price is asked.</summary>
    public int GameType { get; private set; }

    /// <summary>Writes the match's teams for the game, works out its price, and waits for it.</summary>
    public void Show()
    {
        _paid = false;
        Node.Active = true;
        RequireCredits = ComputeRequireCredits(Rules);
        GameType = CurrentGameType(Rules);
        (Lamps.Target | Lamps.Cancel).Light();
        _gate.Lamps = Lamps.Target | Lamps.Cancel;
        _gate.TakesBackKey = () => LeaveAction is null;
        _gate.OffersBack = LeaveAction is not null;
        _gate.Heading = new GameTitle(Rules.Heading);
        _gate.ReturnEvent = () =>
        {
            Close();
            LeaveAction?.Invoke();
        };
        float share = Rules.Cost(GameType);
        _gate.Open(() => new Fare(RequireCredits, share, IsCharged: false), Paid);
    }

    /// <summary>Stops waiting; a closed wait reports nothing.</summary>
    public void Close()
    {
        if (_gate.Node.Active)
            _gate.Hide();
        new ZVCoinIconActive(false).SendEvent();
        Node.Active = false;
    }

    /// <summary>The price of the current leg's game, once for an online battle and for both teams at one machine.</summary>
    public static float ComputeRequireCredits(PaymentRules? rules = null)
    {
        rules ??= PaymentRules.League;
        int players = PXGameData.GetData(rules.PlayerCountKey, 0);
        PXGameData.SetData(EPXProperty.JSON_FIELD_LEAGUE_IS_PAID_BILL, false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, players);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TEAMS_MODE, players > 1);
        float price = rules.Cost(CurrentGameType(rules));
        float required = rules.IsNetworkGame ? price : price * 2;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_REQUIRE_CREDIT, required);
        return required;
    }

    /// <summary>The game of the current leg, or the set's first game when the leg lies past the set's games.</summary>
    public static int CurrentGameType(PaymentRules? rules = null)
    {
        rules ??= PaymentRules.League;
        int[] types = PXGameData.GetData<int[]>(rules.GameTypesKey) ?? [];
        int leg = PXGameData.GetData(rules.CurrentLegKey, 0);
        return leg >= 0 && leg < types.Length ? types[leg] : types.FirstOrDefault();
    }

    protected static T AddTo<T>(Node parent, T payment) where T : LeaguePayment
    {
        var node = parent.AddChild(typeof(T).Name);
        node.Active = false;
        payment._gate = PaymentGate.AddTo(node);
        return node.Add(payment);
    }

    protected override void OnDisabled()
    {
        if (!_paid && _gate.Node.Active)
            _gate.Hide();
    }

    private void Paid()
    {
        if (_paid || !Node.Active)
            return;
        _paid = true;
        Close();
        PaymentDoneAction?.Invoke();
    }
}
