using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

// One method for each command that the machine sends. Each builds its JSON afresh, "cmd" first and its own keys after it in the
// order the server expects, and goes through the one send path.
public sealed partial class ZVGlobalMatchServerClient
{
    /// <summary>A screen asks for the counts now; its answer comes as an event even when it repeats the last.</summary>
    public void Send_GetTeamCount()
    {
        _teamCountAsked = true;
        Link.Send(_teamCountFrame);
    }

    public void Send_MachineLogin() => Send(NETWORK_MACHINE_LOGIN,
        (NETWORK_MACHINE_ID, PXGameState.MachineID),
        (NETWORK_DART_TYPE, PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 1)),
        (NETWORK_GAME_VERSION, ZVCommonGameTools.GetGameVersion()));

    /// <param name="status">"LobbyRegister", or "LobbyReconnect" when the team comes back.</param>
    public void Send_TeamLogin(string status, bool visible, GlobalMatchRoomModel roomData) => Send(NETWORK_TEAM_LOGIN,
        (NETWORK_CLIENT_ID, _guid),
        (NETWORK_DATA, status),
        (NETWORK_VISIBLE, visible),
        (NETWORK_MATCH_DATA, GlobalMatchRoomModelSendTeamLogin.From(roomData)));

    public void Send_TeamLogout() => Send(NETWORK_TEAM_LOGOUT);

    /// <summary>The server lists at most this many rooms.</summary>
    public void Send_GetTeamList() => Send(NETWORK_GET_TEAM_LIST, (NETWORK_LIMIT, 100));

    public void Send_GetTeamMatchData(string targetTeamId) => Send(NETWORK_GET_TEAM_MATCH_DATA, (NETWORK_TARGET_TEAM_ID, targetTeamId));

    public void Send_Invitation(string awayTeamId, string awayMachineId) => Send(NETWORK_SEND_INVITATION,
        (NETWORK_MACHINE_ID, awayMachineId), (NETWORK_AWAY_TEAM_ID, awayTeamId));

    /// <param name="invite">Whether the invitation is accepted; it travels as a bare JSON boolean.</param>
    public void Send_ResponseInvitation(string homeTeamId, string homeMachineId, bool invite) => Send(NETWORK_RESPONSE_INVITATION,
        (NETWORK_MACHINE_ID, homeMachineId), (NETWORK_HOME_TEAM_ID, homeTeamId), (NETWORK_DATA, invite));

    public void Send_StartGame(string awayTeamId, ZVCommonCreateBattleModel battleModel) => Send(NETWORK_START_GAME,
        (NETWORK_AWAY_TEAM_ID, awayTeamId), (NETWORK_DATA, Json.From(battleModel)));

    /// <param name="battleId">The room id of the game detail, under the name the server reads.</param>
    /// <param name="status">A battle state word such as "isPaidBill".</param>
    /// <param name="confirmCode">The leg's confirm code, which the states that end a leg carry beside the word.</param>
    public void Send_JoinBattle(string battleId, string status, string? confirmCode = null)
    {
        var state = new JObject { [NETWORK_GAME_STATUS] = status };
        if (confirmCode is not null)
            state[EPXProperty.JSON_FIELD_CONFIRM_CODE] = confirmCode;
        Send(NETWORK_JOIN_BATTLE, (NETWORK_DATA, new JObject { [NETWORK_BATTLE_ID] = battleId, [NETWORK_STATUS] = state }));
    }

    public void Send_LeaveBattle() => Send(NETWORK_LEAVE_BATTLE);

    public void Send_EnableTeamStatusReceiver(string targetTeamId) => Targeted(NETWORK_ENABLE_TEAM_STATUS_RECEIVER, targetTeamId);

    public void Send_DisableTeamStatusReceiver() => Send(NETWORK_DISABLE_TEAM_STATUS_RECEIVER);

    public void Send_AddShot(string targetTeamId, JToken dartData) => Targeted(NETWORK_ADD_SHOT, targetTeamId, dartData);

    public void Send_SaveResumeDartInfo(JToken dartData) => Send(NETWORK_SAVE_RESUME_DART_INFO, (NETWORK_DATA, dartData));

    public void Send_ResumeGame(string targetTeamId) => Targeted(NETWORK_RESUME_GAME, targetTeamId);

    public void Send_GetResumeDartDetail(string battleId, int setIndex, int matchIndex) => Send(NETWORK_GET_RESUME_DART_DETAIL,
        (NETWORK_DATA, new JObject { [NETWORK_BATTLE_ID] = battleId, [NETWORK_SET_INDEX] = setIndex, [NETWORK_MATCH_INDEX] = matchIndex }));

    public void Send_GameOver(string targetTeamId) => Targeted(NETWORK_GAME_OVER, targetTeamId);

    public void Send_BattleFinish() => Send(NETWORK_BATTLE_FINISH);

    public void Send_ReturnShot(string targetTeamId) => Targeted(NETWORK_RETURN_SHOT, targetTeamId);

    public void Send_ReturnRound(string targetTeamId) => Targeted(NETWORK_RETURN_ROUND, targetTeamId);

    public void Send_QuitGame(string targetTeamId) => Targeted(NETWORK_QUIT_GAME, targetTeamId);

    /// <param name="dartData">The corrected dart, with its old and new values.</param>
    public void Send_SendModifyScore(string targetTeamId, ModifiedDart dartData) => Targeted(NETWORK_SEND_MODIFY_SCORE, targetTeamId, dartData.ToJson());

    public void Send_EnterModifyScore(string targetTeamId) => Targeted(NETWORK_ENTER_MODIFY_SCORE, targetTeamId);

    public void Send_LeaveModifyScore(string targetTeamId) => Targeted(NETWORK_LEAVE_MODIFY_SCORE, targetTeamId);

    /// <param name="dartData">The bull-off dart's own record.</param>
    public void Send_CorkAddShot(string targetTeamId, JToken dartData) =>
        Targeted(NETWORK_CORK_ADD_SHOT, targetTeamId, new JObject { [NETWORK_DART_INFO] = dartData });

    public void Send_CorkReturnShot(string targetTeamId) => Targeted(NETWORK_CORK_RETURN_SHOT, targetTeamId);

    public void Send_CorkThrowFirstIndex(string targetTeamId, int corkIndex) =>
        Targeted(NETWORK_CORK_THROW_FIRST_INDEX, targetTeamId, new JObject { [NETWORK_CORK_THROW_INDEX] = corkIndex });

    public void Send_SetGlobalMatchPlayingInfo(string battleId, int teamPlayer, JToken gameInfo) => Send(NETWORK_SET_GLOBAL_MATCH_PLAYING_INFO,
        (NETWORK_BATTLE_ID, battleId), (NETWORK_TEAM_PLAYER, teamPlayer), (NETWORK_DATA, gameInfo));

    public void Send_GetGlobalMatchPlayingInfo(int teamPlayer, int limit) => Send(NETWORK_GET_GLOBAL_MATCH_PLAYING_INFO,
        (NETWORK_TEAM_PLAYER, teamPlayer), (NETWORK_LIMIT, limit));

    public void Send_EnterStickerMenu(string targetTeamId) => Targeted(NETWORK_ENTER_STICKER_MENU, targetTeamId);

    public void Send_LeaveStickerMenu(string targetTeamId) => Targeted(NETWORK_LEAVE_STICKER_MENU, targetTeamId);

    public void Send_SendSticker(string targetTeamId, string stickerName) =>
        Targeted(NETWORK_SEND_STICKER, targetTeamId, new JObject { [NETWORK_STICKER_NAME] = stickerName });

    private void Targeted(string command, string targetTeamId, JToken? data = null)
    {
        if (data is null)
            Send(command, (NETWORK_TARGET_TEAM_ID, targetTeamId));
        else
            Send(command, (NETWORK_TARGET_TEAM_ID, targetTeamId), (NETWORK_DATA, data));
    }

    private void Send(string command, params (string Key, JToken Value)[] fields) =>
        SendCommandToServerDirectly(command, Command(command, fields));

    private static string Command(string command, params (string Key, JToken Value)[] fields)
    {
        var json = new JObject { [NETWORK_CMD] = command };
        foreach (var (key, value) in fields)
            json[key] = value;
        return Json.Write(json);
    }
}

/// <summary>A dart as a correction leaves it, with what it was before.</summary>
public readonly record struct ModifiedDart(int DartIndex, int Multiply, int Score, double X, double Y, int OldMultiply, int OldScore)
{
    /// <summary>The record as the other machine reads it; the position is rounded to four decimals, halves away from zero.</summary>
    public JObject ToJson() => new()
    {
        [NETWORK_DART_INDEX] = DartIndex,
        [NETWORK_DART_MULTIPLY] = Multiply,
        [NETWORK_DART_SCORE] = Score,
        [NETWORK_DART_X] = Figures.Round(X, 4),
        [NETWORK_DART_Y] = Figures.Round(Y, 4),
        [NETWORK_DART_OLD_MULTIPLY] = OldMultiply,
        [NETWORK_DART_OLD_SCORE] = OldScore,
    };
}
