using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// A page of battles in the lobby, one row a battle: the playing and the history list are this list, and differ in how
/// their page is kept and shown.
/// </summary>
public abstract class GlobalMatchBattleList : Component
{
    public const int Rows = 5;

    private const int TotalTeams = 2;

    private GlobalMatchGameListView[] _gameListView = [];
    private GlobalMatchBattleListModel _tempModel = new();

    public int CurrentPage { get; protected set; }

    public int TotalPage { get; private set; } = 1;

    public IReadOnlyList<GlobalMatchGameListView> Views => _gameListView;

    public void Show(bool active) => Node.Active = active;

    /// <summary>Keeps the battles and fills the rows of the current page.</summary>
    public void ShowGameList(GlobalMatchBattleListModel model)
    {
        _tempModel = model;
        int count = model.gameList.Length;
        TotalPage = Math.Max(1, (count + _gameListView.Length - 1) / _gameListView.Length);
        CurrentPage = Math.Clamp(CurrentPage, 0, TotalPage - 1);
        OnPaged();
        int first = CurrentPage * _gameListView.Length;
        for (int battle = first; battle < Math.Min(first + _gameListView.Length, count); battle++)
            Fill(_gameListView[battle - first], model.gameList[battle], battle);
    }

    public void PageUp() => Turn(Math.Max(0, CurrentPage - 1));

    public void PageDown() => Turn(Math.Min(TotalPage - 1, CurrentPage + 1));

    /// <summary>Empties every row.</summary>
    public void ClearGameListView()
    {
        foreach (var row in _gameListView)
            row.Clear();
    }

    /// <summary>The page has been worked out anew.</summary>
    protected virtual void OnPaged() { }

    protected static T Build<T>(Node parent, Box box, bool teams, string name) where T : GlobalMatchBattleList, new()
    {
        var node = parent.AddChild(name, box);
        var rows = Enumerable.Range(0, Rows)
            .Select(row => GlobalMatchGameListView.AddTo(node, new Box(0, 0, box.Width, box.Height - 64).Row(row, Rows, Metrics.RowGap), teams ? 2 : 1))
            .ToArray();
        var list = node.Add(new T());
        list._gameListView = rows;
        list.OnBuilt(node, box);
        return list;
    }

    protected virtual void OnBuilt(Node node, Box box) { }

    private void Turn(int page)
    {
        CurrentPage = page;
        ClearGameListView();
        ShowGameList(_tempModel);
    }

    private static void Fill(GlobalMatchGameListView row, GlobalMatchGameListModel battle, int index)
    {
        row.SetupNumber($"{index + 1}");
        row.SetupGameMode(GlobalMatchGameText.Of(battle.battleMode, battle.gameType));
        foreach (var team in battle.teamInfo.Take(TotalTeams))
        {
            int side = team.groupIndex - 1;
            row.SetStoreName(side, ZVCommonGameTools.Base64Decode(team.storeName));
            for (int player = 0; player < team.playerName.Length; player++)
                row.SetPlayerName(side, player, CutName(ZVCommonGameTools.Base64Decode(team.playerName[player])));
            for (int player = 0; player < team.playerNation.Length; player++)
                row.SetNationIcon(side, player, ZVCommonGameTools.GetNationalFlag(team.playerNation[player].ToUpperInvariant()));
            row.SetWinCount(side, $"{team.winCount}");
        }
        row.SetupDate(LocalDate(battle.createdAt));
    }

    /// <summary>A name cut to the row's 14 characters, with the cut marked as a cut for room is.</summary>
    public static string CutName(string name) =>
        ZVCommonGameTools.SetupMaxLength(name) is var cut && cut.Length < name.Length ? cut + TextLayout.Ellipsis : cut;

    /// <summary>A battle's start, given in UTC, in this machine's time zone.</summary>
    public static string LocalDate(string createdAt) => PXGameTools.TryConvertToLocalTime(createdAt) is { } local
        ? string.Format(CultureInfo.InvariantCulture, "{0:yyyy-MM-dd HH:mm}", local)
        : "";
}

/// <summary>The battles being played now. The lobby sets it to its first page before each new list.</summary>
public sealed class GlobalMatchPlayingListController : GlobalMatchBattleList
{
    public static GlobalMatchPlayingListController AddTo(Node parent, Box box, bool teams) =>
        Build<GlobalMatchPlayingListController>(parent, box, teams, "PlayingList");

    public void ResetCurrentPage() => CurrentPage = 0;
}

/// <summary>The battles played before, with the page shown as "(1/3)". It keeps its page between lists.</summary>
public sealed class GlobalMatchHistoryListController : GlobalMatchBattleList
{
    private Label _labelPage = null!;

    public string PageText => _labelPage.Text;

    public static GlobalMatchHistoryListController AddTo(Node parent, Box box, bool teams) =>
        Build<GlobalMatchHistoryListController>(parent, box, teams, "HistoryList");

    protected override void OnBuilt(Node node, Box box) =>
        _labelPage = node.AddLabel(new Box(0, box.Height - 52, box.Width, 48), "", Styles.Heading.Sized(40).Centered().In(Palette.Dim));

    protected override void OnPaged() => _labelPage.Text = $"({CurrentPage + 1}/{TotalPage})";
}
