namespace Zuvo.Online;

/// <summary>
/// The notice panel of every tournament screen and game: network time-outs, reconnection countdowns, the other machine's
/// score correction and the bull-off's instructions, as one coloured line or as a name over a line of information.
/// </summary>
public sealed class TournamentAlertHintView : AlertHintPanel
{
    public static TournamentAlertHintView AddTo(Node parent, Box? box = null, SKColor? accent = null) =>
        Build<TournamentAlertHintView>(parent, box ?? OnlineLeagueAlertHintView.Place, accent ?? LeagueColors.Red);

    /// <summary>A task that waits, then shows one line of message until it is hidden or overwritten.</summary>
    public IEnumerator<Wait> SetAlertHintWords(string msgText, SKColor color, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        SetAlertHintWords(msgText, color);
    }
}

/// <summary>The badge of the board that the chosen division gives this machine; hidden for a division without one.</summary>
public sealed class ZVTournamentBoardNumber : Component
{
    private Node _BoardNumber = null!;
    private Label _boardName = null!;

    public string BoardName => _boardName.Text;

    public bool IsShowing => _BoardNumber.Active;

    /// <summary>A hidden badge at the top right of a page.</summary>
    public static ZVTournamentBoardNumber AddTo(Node parent, Box? box = null)
    {
        var place = box ?? new Box(1500, 60, 340, 76);
        var node = parent.AddShape(place, Surfaces.Panel with { Glow = Surfaces.Lit(LeagueColors.Blue).Glow }).Named("Board").Node;
        var badge = node.Add(new ZVTournamentBoardNumber
        {
            _BoardNumber = node,
            _boardName = node.AddLabel(node.LocalBox.Inset(18, 8), "", Styles.Name.Sized(34).Centered()),
        });
        node.Active = false;
        return badge;
    }

    /// <summary>Shows the division's board name, or hides the badge when it has none; whether it is shown.</summary>
    public bool SetBoardNumber()
    {
        string name = PXGameData.GetData<ZVTournament.ZVTournamentGroupModel>(PXSystemDefine.GAME_DATA_TOURNAMENT_DIVISION_MODEL)?.boardName ?? "";
        if (name.Length == 0)
        {
            Close();
            return false;
        }
        PXGameTools.SetText(_boardName, name);
        _BoardNumber.Active = true;
        return true;
    }

    public void Close() => _BoardNumber.Active = false;
}
