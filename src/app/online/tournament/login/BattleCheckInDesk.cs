using System.Globalization;
using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The desk of a tournament battle's check-in: the players' rows, the card reader, the QR code and the home account, and the
/// check-ins the server has confirmed.
/// </summary>
public sealed class BattleCheckInDesk(TournamentBattleLoginController login)
{
    private readonly HashSet<string> _loginDoneHash = [];
    private readonly Dictionary<string, string> _playerNameDic = [];
    private bool enableForceQRCode, enableQRCode;

    /// <summary>The address the check-in QR code carries.</summary>
    public string QrText { get; private set; } = "";

    private TournamentBattleLoginView View => login.View;

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>The QR address of a battle's check-in: the web API's base, the path, the battle, the store and the dart type.</summary>
    public static string JoinBattleQrText(string battleId, string storeId, int dartType) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{ZodoRovavGameCore.GetSystem<PXSyncManager>()?.Url ?? ""}{PXSystemDefine.API_TOURNAMENT_JOIN_BATTLE}/{battleId}/{storeId}/{dartType}");

    /// <summary>Reads whether the QR code is offered, and forgets every check-in.</summary>
    public void Open()
    {
        enableForceQRCode = PXGameTools.GetIsForceEnableQRCode();
        enableQRCode = PXGameTools.GetIsEnableQRCode();
    }

    public void ForgetCheckIns() => _loginDoneHash.Clear();

    /// <summary>Marks every listed player whose row this battle has.</summary>
    public void MarkPlayers(IEnumerable<TournamentBattleLoginController.LoginPlayer> players)
    {
        foreach (var player in players)
        {
            if (_playerNameDic.TryGetValue(player.playerId, out var name))
                SetPlayerLoginHint(player.playerId, name, player.checkedIn);
        }
    }

    /// <summary>One row per player of each team, both teams interleaved by index; stores show in an online tournament.</summary>
    public void ShowRows()
    {
        string[] homeNames = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY) ?? [];
        string[] awayNames = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY) ?? [];
        if (homeNames.Length == 1)
            View.SetSingleBattleLoginMode();
        else
            View.SetMultiBattleLoginMode();
        _playerNameDic.Clear();
        string homeStore = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_STORE_NAME, "");
        string awayStore = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_STORE_NAME, "");
        for (int i = 0; i < Math.Min(homeNames.Length, TournamentBattleLoginView.RowsPerTeam); i++)
        {
            string homeId = login.HomePlayerIds.ElementAtOrDefault(i) ?? "";
            string awayId = login.AwayPlayerIds.ElementAtOrDefault(i) ?? "";
            string awayName = awayNames.ElementAtOrDefault(i) ?? "";
            _playerNameDic[homeId] = homeNames[i];
            _playerNameDic[awayId] = awayName;
            View.SetLoginRowDetail(ZVTournamentTeam.HOME, i, homeId, homeNames[i], homeStore, login.IsOnline);
            View.SetLoginRowDetail(ZVTournamentTeam.AWAY, i, awayId, awayName, awayStore, login.IsOnline);
            View.SetLoginState(ZVTournamentTeam.HOME, homeId, false);
            View.SetLoginState(ZVTournamentTeam.AWAY, awayId, false);
        }
        View.RepositionLoginTable();
    }

    /// <summary>No check-in is taken: the card reader is closed and the code cleared.</summary>
    public void Close()
    {
        View.SetCardLoginWarningShowing(true);
        View.SetQRCode(enableForceQRCode, enableQRCode, null);
        View.SetCardLoginAnimationShowing(false);
        SetCheckCardEvent(false);
    }

    public void SetCheckCardEvent(bool enable)
    {
        PXGameHelperInterface.lastCardId = "";
        ZVEventManager.UnregisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, CheckCardInfo);
        if (enable)
            ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, CheckCardInfo, login);
        PXGameHelperInterface.Instance?.SetNFCScanner(enable);
        bool reader = enable && ZodoRovavGameCore.GetSystem<ZVHardwareStatusManager>()?.IsFindNFC == true;
        View.SetCardLoginAnimationShowing(reader);
        View.SetCardLoginWarningShowing(!reader);
    }

    public void ShowQrCode()
    {
        QrText = JoinBattleQrText(login.BattleId, PXGameTools.GetStoreId(), login.DartType);
        ZVDebuger.LogError($"url : {QrText}");
        View.SetQRCode(enableForceQRCode, enableQRCode, PXGameTools.CreateQRCode(QrText, TournamentBattleLoginView.QrSide));
    }

    private void CheckCardInfo(PXCardScanEventArgs scan) =>
        Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_JOIN_BATTLE, login.DartType, login.BattleId, scan.CardID, PXGameTools.GetStoreId());

    public void ZuvoHomeJoinBattle() =>
        Sync.SendImmediately(ZuvoHomeDefinition.API_ZUVO_HOME_TOURNAMENT_JOIN_BATTLE, login.BattleId, PXGameTools.GetStoreId(), login.DartType);

    /// <summary>Takes the web API's answer to a check-in; other answers are not the desk's.</summary>
    public void OnJoinReply(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api is PXSystemDefine.API_TOURNAMENT_JOIN_BATTLE or ZuvoHomeDefinition.API_ZUVO_HOME_TOURNAMENT_JOIN_BATTLE)
            HandleServerCallBackJoinBattle(reply);
    }

    /// <summary>A refused check-in says why for a second; the server's check-in list marks the players who made it.</summary>
    private void HandleServerCallBackJoinBattle(PXSyncCallbackEventArgs reply)
    {
        if (!reply.HasError)
            return;
        string? word = reply.Error switch
        {
            "E80018" => string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_LEAGUE_DUPLICATE_LOGIN.ToLocalization(), ""),
            "E90005" or "E90006" => "E30005".ToLocalization(),
            "Response is empty" or "Cannot resolve destination host" => null,
            _ => PXSystemDefine.WORD_ID_LEAGUE_UNAUTHORIZED_PLAYER.ToLocalization(),
        };
        if (word is not null)
            login.Alert.SetAlertHintWords(null, word, 1, LeagueColors.Red);
    }

    /// <summary>Announces a player's check-in once, and marks the row either way.</summary>
    public void SetPlayerLoginHint(string id, string name, bool checkedIn)
    {
        var team = login.HomePlayerIds.Contains(id) ? ZVTournamentTeam.HOME : ZVTournamentTeam.AWAY;
        if (checkedIn && _loginDoneHash.Add(id))
        {
            login.Alert.SetAlertHintWords(name, PXSystemDefine.WORD_ID_LEAGUE_LOGIN_SUCCESS.ToLocalization(), 1, LeagueColors.Team((int)team));
            ZVSoundService.PlayUserLoginSound();
        }
        View.SetLoginState(team, id, checkedIn);
    }
}
