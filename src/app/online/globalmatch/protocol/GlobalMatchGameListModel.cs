namespace Zuvo.Online;

/// <summary>A battle being played or played already, as the lobby's playing and history lists show it. The fields are the JSON keys.</summary>
public sealed class GlobalMatchGameListModel
{
    public string battleId = "";
    public int battleMode = (int)ZVBattleMode.Normal;
    public int gameType = -1;
    public string createdAt = "";
    public string endAt = "";
    public GlobalMatchTeamInfoModel[] teamInfo = [];
}

/// <summary>One side of a listed battle.</summary>
public sealed class GlobalMatchTeamInfoModel
{
    /// <summary>1 for the home team, 2 for the away team.</summary>
    public int groupIndex;

    public string storeName = "";
    public string[] playerName = [];
    public string[] playerNation = [];
    public int winCount;
    public bool isWinBattle;
}

/// <summary>Listed battles of one board kind, as the list screens take them.</summary>
public sealed class GlobalMatchBattleListModel
{
    public int dartType;
    public GlobalMatchGameListModel[] gameList = [];
}
