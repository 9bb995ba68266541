namespace Zuvo.Online;

/// <summary>
/// The team panel of the match center: it fills the header and the teams from the board when opened, and otherwise shows
/// what the match center, the battle login and the resume tell it. At the end of a battle it shows the final points.
/// </summary>
public sealed class OnlineLeagueTeamInfoController : Component
{
    /// <summary>What an opponent's name reads until the names may be shown.</summary>
    /// <summary>The word for an opponent's name that may not be shown yet.</summary>
    private const string LockedWord = "A00338";

    private OnlineLeagueTeamInfoView _teamInfoView = null!;
    private int teamPlayerCount = 1;
    private bool _isNetworkGame;
    private Dictionary<string, ZVLeagueModel.TeamDetail> _battleTeamDetail = [];

    public OnlineLeagueTeamInfoView View => _teamInfoView;

    /// <summary>The panel of the league's kind, under the match center.</summary>
    public static OnlineLeagueTeamInfoController AddTo(Node parent, bool isNetworkGame, AssetBundleLifeCycle? assets = null)
    {
        string address = isNetworkGame ? OnlineLeagueTeamInfoView.OnlineAddress : OnlineLeagueTeamInfoView.LocalAddress;
        var node = assets?.Instantiate(address, parent) ?? Catalog.Load<Template>(address)!.Instantiate(parent);
        return node.Require<OnlineLeagueTeamInfoController>();
    }

    /// <summary>The templates carry the controller over their view.</summary>
    internal static void AddOver(OnlineLeagueTeamInfoView view) => view.Node.Add(new OnlineLeagueTeamInfoController { _teamInfoView = view });

    public void Show() => InitData();

    public void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        _battleTeamDetail = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        SetTeamName();
        _teamInfoView.SetGameObjectShowing(true);
        _teamInfoView.ResetPlayerCheckInHint();
    }

    public void SetGameObjectShowing(bool active) => _teamInfoView.SetGameObjectShowing(active);

    public void SetTeamScore(ZVLeagueTeam team, string text) => _teamInfoView.SetTeamScore(team, text);

    /// <summary>
    /// Fills one player row. An opponent's name stays "Locked" in a league of two machines until the names may be shown; the
    /// own team's always show. A league at one machine shows the player icons.
    /// </summary>
    public void SetTeamPlayerList(ZVLeagueTeam team, int row, string playerName, int ratingKey, string rating, bool isHomeTeamClient, bool isNameShowLocked, bool showPlayerName)
    {
        string name = ZVCommonGameTools.Base64Decode(playerName);
        var opponent = isHomeTeamClient ? ZVLeagueTeam.AWAY : ZVLeagueTeam.HOME;
        bool locked = isNameShowLocked && _isNetworkGame && team == opponent && !showPlayerName;
        // A locked opponent keeps his figures to himself too: his row says "Locked" in the machine's language, with no rating.
        if (locked)
            (name, rating) = (LockedWord.ToLocalization(), "");
        if (team is ZVLeagueTeam.HOME or ZVLeagueTeam.AWAY)
            _teamInfoView.SetTeamPlayerList(team, row, name, ratingKey, rating, showIcon: !(_isNetworkGame || locked));
    }

    public void SetTeamPlayerListPadding(float x, float y) => _teamInfoView.SetTeamPlayerListPadding(x, y);

    public void SetTeamCameraTextureRef(ZVLeagueTeam ownTeam) => _teamInfoView.SetTeamCameraTextureRef(ownTeam);

    public void SetTeamCameraShowing(ZVLeagueTeam team, bool active) => _teamInfoView.SetTeamCameraShowing(team, active);

    public void ResetTeamInfoUI() => _teamInfoView.ResetTeamInfoUI();

    public void RepositionTeamInfoUI() => _teamInfoView.RepositionTeamInfoUI();

    /// <summary>Marks the row of a player who has logged in, and says whose team it is.</summary>
    public ZVLeagueTeam ShowPlayerLoginHint(string name)
    {
        ZVSoundService.PlayUserLoginSound();
        return MarkPlayerLogin(name);
    }

    /// <summary>The mark alone, for a login that sounds its own arrival.</summary>
    public ZVLeagueTeam MarkPlayerLogin(string name)
    {
        teamPlayerCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_COUNT, 0);
        return _teamInfoView.SetPlayerLoginHint(name, teamPlayerCount);
    }

    public void SetSelectButtonLabel(string text) => _teamInfoView.SetSelectButtonLabel(text);

    public void SetSelectButtonShowing(bool active) => _teamInfoView.SetSelectButtonShowing(active);

    public void SetBackButtonLabel(string text) => _teamInfoView.SetBackButtonLabel(text);

    public void SetBackButtonShowing(bool active) => _teamInfoView.SetBackButtonShowing(active);

    public void SetSetInfoTitleUI(float r, float g, float b, float a, string text) =>
        _teamInfoView.SetSetInfoTitle(new SKColor((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), (byte)(a * 255)), text);

    public void SetSetInfoShowing(bool active) => _teamInfoView.SetSetInfoUIShowing(active);

    public int SetInfoLegSlots => _teamInfoView.LegSlots;

    public void SetSetInfoLegsShowing(int index, bool active) => _teamInfoView.SetSetInfoLegsShowing(index, active);

    public void SetSetInfoLegsSize(int index, float width) => _teamInfoView.SetSetInfoLegsSize(index, width);

    public void SetSetInfoLegsHint(int index, string text) => _teamInfoView.SetSetInfoLegsHint(index, text);

    public void RepositionSetInfo() => _teamInfoView.RepositionSetInfo();

    /// <summary>The battle is over: each team's game and bonus points and their sum, and the winner's mark; a draw marks the away team.</summary>
    public void ShowResult()
    {
        int home = ShowPoints(ZVLeagueTeam.HOME, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, ""));
        int away = ShowPoints(ZVLeagueTeam.AWAY, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, ""));
        _teamInfoView.SetSelectButtonLabel("A00497".ToLocalization());
        _teamInfoView.SetSelectButtonShowing(true);
        _teamInfoView.SetBackButtonShowing(false);
        _teamInfoView.SetDashShowing(false);
        _teamInfoView.SetTeamWinHintShowing(ZVLeagueTeam.AWAY, away >= home);
        _teamInfoView.SetTeamWinHintShowing(ZVLeagueTeam.HOME, away < home);
        _teamInfoView.SetGamePointShowing(true);
    }

    /// <summary>The battle's bonus points go to its winner alone.</summary>
    public static int GetBonusPoint(string teamId) =>
        teamId == PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, "")
            ? PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BONUS_POINTS_NEW, 0)
            : 0;

    private void SetTeamName()
    {
        _teamInfoView.SetLeagueName(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_NAME_NEW, ""));
        _teamInfoView.SetLeagueSequence(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            PXSystemDefine.WORD_ID_LEAGUE_ROUND.ToLocalization(), PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, "")));
        _teamInfoView.SetLeagueDivisionName(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW, ""));
        _teamInfoView.SetTeamName(ZVLeagueTeam.HOME, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, ""));
        _teamInfoView.SetTeamName(ZVLeagueTeam.AWAY, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, ""));
    }

    private int ShowPoints(ZVLeagueTeam team, string teamId)
    {
        int game = _battleTeamDetail.GetValueOrDefault(teamId)?.teamsPoint ?? 0;
        int bonus = GetBonusPoint(teamId);
        _teamInfoView.SetTeamGamePoint(team, $"{game}");
        _teamInfoView.SetTeamBonusPoint(team, $"{bonus}");
        _teamInfoView.SetTeamScore(team, $"{game + bonus}");
        return game + bonus;
    }
}
