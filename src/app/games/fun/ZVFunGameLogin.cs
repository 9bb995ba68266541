namespace Zuvo.Games;

/// <summary>The login of a fun game. Once every seat is taken or left to a guest, its menu leads on towards the game.</summary>
public class ZVFunGameLogin : BattleLogin
{
    private readonly ZVShowRound? _showRound;

    protected ZVFunGameLogin(Node node, GameTitle title, bool showsRounds) : base(node)
    {
        Heading = title;
        if (showsRounds)
            _showRound = ZVShowRound.AddTo(Page.Body, new Box(Metrics.Content.Right - 424, 300, 424, 56));
    }

    /// <summary>Runs once everyone is seated, with <see cref="PlayerList.Current"/> in throwing order.</summary>
    public Action? Seated { get; set; }

    /// <summary>The rounds that the page shows.</summary>
    public string Rounds => _showRound?.Text ?? "";

    /// <summary>The settled seats stay in view while the players are called to the line-up; the menu then hides the page.</summary>
    protected override bool HidesWhenSeated => false;

    public static ZVFunGameLogin AddTo(Node parent, GameTitle title, bool showsRounds)
    {
        var node = parent.AddChild(nameof(ZVFunGameLogin));
        return node.Add(new ZVFunGameLogin(node, title, showsRounds));
    }

    public void Show(Battle battle)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
        Open(battle);
        _showRound?.showRound();
    }

    /// <summary>Each seat is called by its number in the order of play, whichever side it throws for.</summary>
    protected override string SeatName(int seat) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_FUN_GAME_PLAYERS_LOGIN.ToLocalization(), seat + 1);

    protected override void EnterGame() => Seated?.Invoke();

    // A fun game names every refusal by its code, a card that no member holds as much as any other.
    protected override void ShowJoinError(bool byCard, string? code) => base.ShowJoinError(byCard: false, code);
}
