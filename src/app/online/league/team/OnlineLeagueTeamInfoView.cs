namespace Zuvo.Online;

/// <summary>
/// The upper band of the match center: league, round and division, the two teams with their names, scores and player rows,
/// the set being chosen with its legs, the two cameras of an online league and the button hints. It only shows what it is told.
/// </summary>
public sealed partial class OnlineLeagueTeamInfoView : Component
{
    public const int Rows = 4;
    private const int MaxLegs = 7;
    private const float TeamWidth = 508;

    private Label _leagueNameLabel = null!;
    private Label _leagueDivisionLabel = null!;
    private Label _leagueSeqenceLabel = null!;
    private Node _dashObj = null!;
    private Node _gamePoint = null!;
    private SetInfo _setInfo = null!;
    private TeamInfo[] _teamInfo = [];
    private ZVLeaguePlayerInfo[] _homeTeamPlayerInfo = [];
    private ZVLeaguePlayerInfo[] _awayTeamPlayerInfo = [];
    private Label _backButtonLabel = null!;
    private Label _selectButtonLabel = null!;
    private int _maxPlayer = Rows;
    private float _rowHeight, _tableTop, _setBottom;

    /// <summary>The set card is never lower than a strip, nor taller than makes its one line of text look lost.</summary>
    private const float MinSetHeight = 72, MaxSetHeight = 180, SetGap = 24;

    public TeamInfo Team(ZVLeagueTeam team) => _teamInfo[(int)team];

    public ZVLeaguePlayerInfo Row(ZVLeagueTeam team, int row) => (team == ZVLeagueTeam.HOME ? _homeTeamPlayerInfo : _awayTeamPlayerInfo)[row];

    public string LeagueName => _leagueNameLabel.Text;

    public string Sequence => _leagueSeqenceLabel.Text;

    public string Division => _leagueDivisionLabel.Text;

    public bool ShowsDash => _dashObj.Active;

    public bool ShowsGamePoints => _gamePoint.Active;

    public string SelectText => _selectButtonLabel.Node.Active ? _selectButtonLabel.Text : "";

    public string BackText => _backButtonLabel.Node.Active ? _backButtonLabel.Text : "";

    public SetInfo Set => _setInfo;

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    public void SetLeagueName(string text) => PXGameTools.SetText(_leagueNameLabel, text);

    public void SetLeagueSequence(string text) => PXGameTools.SetText(_leagueSeqenceLabel, text);

    public void SetLeagueDivisionName(string text) => PXGameTools.SetText(_leagueDivisionLabel, text);

    public void SetTeamName(ZVLeagueTeam team, string text) => PXGameTools.SetText(Team(team).TeamName, text);

    /// <summary>A new score pops in.</summary>
    public void SetTeamScore(ZVLeagueTeam team, string text)
    {
        var score = Team(team).TeamScore;
        PXGameTools.SetText(score, text);
        score.Node.Pop(1.4f);
    }

    public void SetTeamGamePoint(ZVLeagueTeam team, string text) => PXGameTools.SetText(Team(team).GamePoint, text);

    public void SetTeamBonusPoint(ZVLeagueTeam team, string text) => PXGameTools.SetText(Team(team).BonusPoint, text);

    public void SetTeamWinHintShowing(ZVLeagueTeam team, bool active) => Team(team).WinHint.Active = active;

    public void SetDashShowing(bool active) => _dashObj.Active = active;

    public void SetGamePointShowing(bool active) => _gamePoint.Active = active;

    /// <summary>One player row: its name, and its rating in the slot of the set's rating kinds.</summary>
    public void SetTeamPlayerList(ZVLeagueTeam team, int row, string name, int ratingKey, string rating, bool showIcon)
    {
        var line = Row(team, row);
        line.SetShowing(true);
        line.SetPlayerName(name);
        line.SetRatingObjShowing(ratingKey - 1, true);
        line.SetRating(ratingKey - 1, rating);
        Team(team).PlayerInfo[row].PlayerName.Text = name;
        if (showIcon)
            Team(team).PlayerIcon[row].Active = true;
    }

    public void SetTeamPlayerListPadding(float x, float y)
    {
        foreach (var team in _teamInfo)
            team.PlayerTable.Position = new Vector2(x, team.PlayerTableTop + y);
    }

    public void SetTeamCameraTextureRef(ZVLeagueTeam ownTeam)
    {
        var streaming = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();
        streaming?.StartPlayerLocalWebCam(Team(ownTeam).Camera.Texture);
        streaming?.SetOpponentImage(Team(ownTeam == ZVLeagueTeam.HOME ? ZVLeagueTeam.AWAY : ZVLeagueTeam.HOME).Camera.Texture, false);
    }

    public void SetTeamCameraShowing(ZVLeagueTeam team, bool active) => Team(team).Camera.Texture.Node.Parent!.Active = active;

    public void ResetTeamInfoUI()
    {
        for (int row = 0; row < _maxPlayer; row++)
        {
            foreach (var team in (ZVLeagueTeam[])[ZVLeagueTeam.HOME, ZVLeagueTeam.AWAY])
            {
                var line = Row(team, row);
                line.SetShowing(false);
                Team(team).PlayerIcon[row].Active = false;
                for (int slot = 0; slot < 3; slot++)
                    line.SetRatingObjShowing(slot, false);
            }
        }
    }

    /// <summary>The shown rows close up from the top.</summary>
    public void RepositionTeamInfoUI()
    {
        foreach (var team in _teamInfo)
        {
            float y = 0;
            for (int row = 0; row < Rows; row++)
            {
                var line = team.Rows[row].Node;
                line.Position = line.Position with { Y = y };
                team.PlayerIcon[row].Position = team.PlayerIcon[row].Position with { Y = y + 10 };
                team.PlayerInfo[row].CheckInIcon.Node.Position = team.PlayerInfo[row].CheckInIcon.Node.Position with { Y = y + 12 };
                if (line.Active)
                    y += _rowHeight;
            }
        }
        LayOutSetInfo();
    }

    /// <summary>The set card stands in the middle of the room between the lowest shown row and the key hints.</summary>
    private void LayOutSetInfo()
    {
        float rows = _teamInfo.Max(team => team.PlayerTable.Position.Y - team.PlayerTableTop + (team.Rows.Count(row => row.Node.Active) * _rowHeight));
        float top = _tableTop + rows + SetGap;
        float room = Math.Max(_setBottom - top, MinSetHeight);
        float height = Math.Min(room, MaxSetHeight);
        var table = _setInfo.SetInfoTable;
        table.Box = new Box(0, top + ((room - height) / 2), table.Size.X, height);
        _setInfo.Ground.Size = table.Size;
        var title = _setInfo.SetTitle.Node;
        title.Box = title.Box with { Y = 8, Height = height - 16 };
        foreach (var leg in _setInfo.Legs)
            leg.Node.Box = leg.Node.Box with { Y = 8, Height = height - 16 };
    }

    public void ResetPlayerCheckInHint()
    {
        foreach (var team in _teamInfo)
        {
            foreach (var player in team.PlayerInfo)
                player.CheckInIcon.Node.Active = false;
        }
    }

    public void SetPlayerInfoCheckIn(ZVLeagueTeam team, int row, SKColor color)
    {
        var icon = Team(team).PlayerInfo[row].CheckInIcon;
        icon.Color = color;
        icon.Node.Active = true;
    }

    /// <summary>Marks the row of a player who has logged in, home row before away row at each index; HOME when none matches.</summary>
    public ZVLeagueTeam SetPlayerLoginHint(string name, int teamPlayerCount)
    {
        for (int row = 0; row < Math.Min(teamPlayerCount, Rows); row++)
        {
            if (string.Equals(name, Team(ZVLeagueTeam.HOME).PlayerInfo[row].PlayerName.Text, StringComparison.Ordinal))
            {
                SetPlayerInfoCheckIn(ZVLeagueTeam.HOME, row, LeagueColors.Red);
                return ZVLeagueTeam.HOME;
            }
            if (string.Equals(name, Team(ZVLeagueTeam.AWAY).PlayerInfo[row].PlayerName.Text, StringComparison.Ordinal))
            {
                SetPlayerInfoCheckIn(ZVLeagueTeam.AWAY, row, LeagueColors.Blue);
                return ZVLeagueTeam.AWAY;
            }
        }
        return ZVLeagueTeam.HOME;
    }

    public void SetSelectButtonLabel(string text) => _selectButtonLabel.Text = text;

    public void SetSelectButtonShowing(bool active) => _selectButtonLabel.Node.Active = active;

    public void SetBackButtonLabel(string text) => _backButtonLabel.Text = text;

    public void SetBackButtonShowing(bool active) => _backButtonLabel.Node.Active = active;

    public void SetSetInfoTitle(SKColor color, string text)
    {
        _setInfo.SetTitle.Color = color;
        _setInfo.SetTitle.Text = text;
    }

    public void SetSetInfoUIShowing(bool active) => _setInfo.SetInfoTable.Active = active;

    public void SetSetInfoLegsShowing(int index, bool active)
    {
        if (_setInfo.Legs.ElementAtOrDefault(index) is { } leg)
            leg.Node.Active = active;
    }

    public void SetSetInfoLegsSize(int index, float width)
    {
        if (_setInfo.Legs.ElementAtOrDefault(index) is { } leg)
            leg.Node.Size = new Vector2((int)width * LegScale, leg.Node.Size.Y);
    }

    public void SetSetInfoLegsHint(int index, string text)
    {
        if (_setInfo.Legs.ElementAtOrDefault(index) is { } leg)
            leg.Text = text;
    }

    /// <summary>The shown legs stand in a centred row beside the set's title, as wide as the row lets them be.</summary>
    public void RepositionSetInfo()
    {
        var shown = _setInfo.Legs.Where(leg => leg.Node.Active).ToList();
        float room = _setInfo.SetInfoTable.Size.X - _setInfo.SetTitle.Node.Size.X - 48;
        float width = shown.Sum(leg => leg.Node.Size.X) + (Math.Max(shown.Count - 1, 0) * 12);
        if (width > room && width > 0)
        {
            float scale = (room - (Math.Max(shown.Count - 1, 0) * 12)) / shown.Sum(leg => leg.Node.Size.X);
            foreach (var leg in shown)
                leg.Node.Size = leg.Node.Size with { X = leg.Node.Size.X * scale };
            width = room;
        }
        float left = _setInfo.SetTitle.Node.Position.X + _setInfo.SetTitle.Node.Size.X;
        float x = left + ((_setInfo.SetInfoTable.Size.X - left - 24 - width) / 2);
        foreach (var leg in shown)
        {
            leg.Node.Position = new Vector2(x, leg.Node.Position.Y);
            x += leg.Node.Size.X + 12;
        }
    }

    /// <summary>The legs of the set are drawn larger than the width the match center asks for, to be read from the oche.</summary>
    private const float LegScale = 1.5f;

    /// <summary>How many legs the set header can show.</summary>
    public int LegSlots => _setInfo.Legs.Length;

    /// <summary>One team's block.</summary>
    public sealed record TeamInfo(
        Label TeamTitle,
        Label TeamName,
        Label TeamScore,
        Label GamePoint,
        Label BonusPoint,
        Node PlayerTable,
        float PlayerTableTop,
        Node WinHint,
        Node PlayerIconTable,
        Node[] PlayerIcon,
        PlayerInfo[] PlayerInfo,
        ZVLeaguePlayerInfo[] Rows,
        StreamingCamera Camera);

    /// <summary>A player row's login mark and the name it is known by.</summary>
    public sealed record PlayerInfo(IconView CheckInIcon, Label PlayerName);

    /// <summary>The set header: its title and one label per leg.</summary>
    public sealed record SetInfo(Node SetInfoTable, Label SetTitle, Label[] Legs, Node Ground);

    /// <summary>A team's camera picture, with the marks of a lost and an absent camera as the template leaves them.</summary>
    public sealed record StreamingCamera(Picture Texture, Node Disconnected, Node Offline);
}
