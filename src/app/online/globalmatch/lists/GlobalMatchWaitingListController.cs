namespace Zuvo.Online;

/// <summary>
/// The lobby's list of teams that wait for an opponent in the same kind of game, one row a team from <see cref="TopIndex"/>
/// on. The lobby scrolls it and hands it the rooms; a click on a row invites that team.
/// </summary>
public sealed class GlobalMatchWaitingListController : Component
{
    public const int Rows = 5;

    private GlobalMatchPlayerListView[] _playerListView = [];
    private Action<int>? _clicked;

    /// <summary>The room shown in the first row.</summary>
    public int TopIndex { get; set; }

    public int PlayingListCount => _playerListView.Length;

    public int BottomIndex => TopIndex + PlayingListCount - 1;

    public IReadOnlyList<GlobalMatchPlayerListView> Views => _playerListView;

    /// <summary>A list of five rows in the box, each with room for as many players as a team of the lobby has.</summary>
    public static GlobalMatchWaitingListController AddTo(Node parent, Box box, bool teams)
    {
        var node = parent.AddChild("WaitingList", box);
        var rows = Enumerable.Range(0, Rows)
            .Select(row => GlobalMatchPlayerListView.AddTo(node, new Box(0, 0, box.Width, box.Height).Row(row, Rows, Metrics.RowGap), row, teams ? 2 : 1))
            .ToArray();
        KeyNavigation.LinkColumn([.. rows.Select(row => (Control)row.Tile)], wrap: false);
        return node.Add(new GlobalMatchWaitingListController { _playerListView = rows });
    }

    public void Show(bool active) => Node.Active = active;

    public void SetupPlayerListView(bool active)
    {
        foreach (var row in _playerListView)
            row.Node.Active = active;
    }

    /// <summary>"1 Leg", or "Best of" the number of legs.</summary>
    public static string GetLegCountLabel(int legCount) => GlobalMatchPlayerInfoModeView.GetLegCountLabel(legCount);

    /// <summary>Makes the handler the click action of every row, once; it is given the clicked row's data index.</summary>
    public void PlayerListClickEvent(Action<int> clicked)
    {
        _clicked = clicked;
        foreach (var row in _playerListView)
            row.Tile.Clicked = () => _clicked?.Invoke(row.DataIndex);
    }

    /// <summary>Fills the rows with the rooms from <see cref="TopIndex"/> on, hides the rest, and rests the keys on the selected room.</summary>
    public void ShowPlayerList(IReadOnlyList<GlobalMatchRoomModel>? rooms, int selected)
    {
        for (int row = 0; row < _playerListView.Length; row++)
        {
            int position = TopIndex + row;
            var view = _playerListView[row];
            if (rooms is null || position < 0 || position >= rooms.Count)
            {
                view.Node.Active = false;
                continue;
            }
            Fill(view, rooms[position], position);
            if (position == selected && view.Node.ActiveInHierarchy)
                view.Tile.Select();
        }
    }

    private static void Fill(GlobalMatchPlayerListView view, GlobalMatchRoomModel room, int position)
    {
        view.SetupIndex(position);
        view.DataIndex = room.dataIndex;
        int players = Math.Max(room.teamPlayer, 0);
        view.SetPlayers(players);
        for (int player = 0; player < players; player++)
        {
            view.SetNationIcon(player, ZVCommonGameTools.GetNationalFlag(room.nation.ElementAtOrDefault(player)?.ToUpperInvariant()));
            view.SetPlayerName(player, ZVCommonGameTools.Base64Decode(room.nickName.ElementAtOrDefault(player) ?? ""));
            view.SetPlayerRating(player, room.rating.ElementAtOrDefault(player) ?? "");
        }
        view.SetStoreName(ZVCommonGameTools.Base64Decode(room.storeName));
        view.SetGameName(GlobalMatchGameText.Of(room.battleMode, room.gameType, room.legCount));
        view.SetFormat(GetLegCountLabel(room.legCount));
        view.SetHandicapShowing(room.isHandicap);
    }
}
