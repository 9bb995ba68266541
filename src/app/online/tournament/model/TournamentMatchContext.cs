using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.Online;

/// <summary>
/// Prepares a chosen tournament battle on the game data board, for the login, the bull-offs, the games, the result and play
/// again: the battle and its teams, what the server kept of it when it was played before, and its set-up. The match list
/// makes one per choice and hands it the way to ask the web API; each reply leads to the next request, and the last one either
/// joins the game server (<see cref="SetUpDone"/>) or tells why it cannot (<see cref="SetUpFailed"/>). A reply with an error
/// ends the chain where it stands: the loading view stays until the loading time-out leaves the menus.
/// </summary>
public sealed partial class TournamentMatchContext(TournamentMatchContext.Asker ask)
{
    /// <summary>Sends a web API call and hands its reply, and only its reply, to the handler.</summary>
    public delegate void Asker(string api, Action<PXSyncCallbackEventArgs> onReply, params object?[] args);

    private string _battleId = "";
    private bool _isNetworkGame;
    private string _homeTeamId = "";
    private string _awayTeamId = "";

    /// <summary>The set-up is on the board: the battle can join the game server.</summary>
    public Action? SetUpDone { get; set; }

    /// <summary>The set-up could not be read or leads nowhere; the word to show.</summary>
    public Action<string>? SetUpFailed { get; set; }

    /// <summary>The battle detail of a resumed battle, advanced to the position to play; null for a fresh battle.</summary>
    public BattleDetail? BattleDetail { get; private set; }

    /// <summary>The players come from the resume store.</summary>
    public bool IsResume { get; private set; }

    public string BattleId => _battleId;

    /// <summary>Writes the chosen battle to the board and asks what the server kept of it.</summary>
    public void OnMatchSelected(TournamentMatchList match)
    {
        new ZVTournamentClearTempData().ClearTournamentGameData();
        BattleDetail = null;
        IsResume = false;
        var home = match.homeTeam ?? new TournamentMatchList.TeamData();
        var away = match.awayTeam ?? new TournamentMatchList.TeamData();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ROUND, match.round);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_RULE_NAME, match.ruleName);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_RULE_TYPE, match.ruleType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_STORE_NAME, home.storeName);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_STORE_NAME, away.storeName);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, match.battleId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, match.isNetworkGame);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_PLAYER_COUNT, home.member?.Length ?? 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, match.homeTeamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, match.awayTeamId);
        (_battleId, _isNetworkGame, _homeTeamId, _awayTeamId) = (match.battleId, match.isNetworkGame, match.homeTeamId, match.awayTeamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, match.battleId);

        // The home venue's machine is the home team's client: the store names are compared as they are.
        bool isHome = home.storeName == PXGameTools.GetStoreName();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, isHome);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, isHome ? match.homeTeamId : match.awayTeamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, isHome ? match.awayTeamId : match.homeTeamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY, Decoded(home.member));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY, Decoded(away.member));
        ask(PXSystemDefine.API_TOURNAMENT_GET_RESUME_BATTLE_DETAIL, CallbackGetResumeBattleDetail, match.battleId);
    }

    /// <summary>What the server kept of the battle: none means a fresh battle; a battle detail means a resumed one.</summary>
    public void CallbackGetResumeBattleDetail(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError || reply.ResponseData.Field("data") is not JObject data)
        {
            ZVDebuger.LogError($"Tournament resume: {reply.Error}");
            return;
        }
        try
        {
            HandlePlayerDetail(data.Field("playerDetail"));
            HandleTeamDetail(data.Field("teamDetail"));
            HandleCorkResult(data.Field("corkResult"));
        }
        catch (Exception failure) when (failure is FormatException or InvalidCastException or Newtonsoft.Json.JsonException)
        {
            ZVDebuger.LogError($"Tournament resume: the kept records cannot be read. {failure.Message}");
            return;
        }
        if (!HandleBattleDetail(data.Field("battleDetail")))
            return;
        if (BattleDetail is null)
        {
            ZVDebuger.Log("The battle has no kept detail: a fresh battle");
            GetTournamentBattle();
            return;
        }
        ask(PXSystemDefine.API_TOURNAMENT_GET_RESUME_PLAYER_INFO, CallbackGetPlayerInfoSuccessful,
            PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, ""), 0);
    }

    public static void HandlePlayerDetail(JToken? member)
    {
        if (member is JObject players)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, ReadMap<PlayerDetail>(players));
    }

    public static void HandleTeamDetail(JToken? member)
    {
        if (member is JObject teams)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, ReadMap<TeamDetail>(teams));
    }

    public static void HandleCorkResult(JToken? member)
    {
        if (member is JArray result)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT, result.Select(entry => entry.AsInt(-1)).ToArray());
    }

    /// <summary>
    /// Takes a kept battle detail and moves it one step on: past a finished set to the next set's first leg, else past a
    /// finished leg. A detail whose last set, or whose set's last leg, is finished has no next step: it is refused and the set-up
    /// fails. False when the chain ends here.
    /// </summary>
    public bool HandleBattleDetail(JToken? member)
    {
        if (member is not JObject kept)
            return true;
        var detail = Json.Read<BattleDetail>(kept);
        int set = detail.currentSet;
        if (Advance(detail) is { } refusal)
        {
            ZVDebuger.LogError($"Tournament resume: {refusal}");
            SetUpFailed?.Invoke(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND);
            return false;
        }
        BattleDetail = detail;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, detail);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, detail.currentLeg);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, detail.currentSet);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_PLAYER_COUNT, detail.playerCount);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, detail.playerCount);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, detail.setDetail[detail.currentSet].gameType[detail.currentLeg]);
        if (!_isNetworkGame || PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false))
            new ZVGameTournamentSaveBattleDetail().SendAPI();
        ZVDebuger.Log($"Tournament resume: set {set} becomes set {detail.currentSet}, leg {detail.currentLeg}");
        return true;
    }

    /// <summary>Moves a kept detail to the position to play; the reason it cannot, or null.</summary>
    public static string? Advance(BattleDetail detail)
    {
        var sets = detail.setDetail;
        int set = detail.currentSet;
        if (set < 0 || set >= sets.Length || detail.currentLeg < 0 || detail.currentLeg >= sets[set].gameType.Length)
            return $"the position set {set}, leg {detail.currentLeg} is outside the battle";
        if (sets[set].isSetFinish)
        {
            if (set + 1 >= sets.Length || sets[set + 1].gameType.Length == 0)
                return "the last set is finished";
            detail.currentSet = set + 1;
            detail.currentLeg = 0;
            detail.legCount = sets[set + 1].gameType.Length;
        }
        else if (sets[set].isMatchFinish.ElementAtOrDefault(detail.currentLeg))
        {
            if (detail.currentLeg + 1 >= sets[set].gameType.Length)
                return "the set's last leg is finished while the set is not";
            detail.currentLeg++;
        }
        return null;
    }

    /// <summary>The kept players, marked as this machine's or the other's in a battle on two machines.</summary>
    public void CallbackGetPlayerInfoSuccessful(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            ZVDebuger.LogError($"Tournament resume players: {reply.Error}");
            return;
        }
        var data = reply.ResponseData.Field("data");
        IsResume = data is JObject;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_RESUME, IsResume);
        if (data is JObject kept)
        {
            var players = kept.GetArray("playerInfo");
            foreach (var player in players.OfType<JObject>())
            {
                if (player.GetText("photoURL").Length > 0)
                    Tasks.Run(ZVTournamentTools.SavePlayerImage(player.GetText("playerId"), player.GetText("photoURL")));
            }
            if (PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false))
            {
                bool isHome = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false);
                foreach (var player in players.OfType<JObject>())
                    player["isLocalPlayer"] = player.GetBool("isHomeTeam") == isHome;
            }
            PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, players);
            ZVDebuger.Log("The kept players of the battle are taken: a resumed battle");
        }
        else
        {
            ZVDebuger.Log("The battle kept no players: they check in again");
        }
        GetTournamentBattle();
    }

    public void GetTournamentBattle() =>
        ask(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_BATTLE, CallbackGetTournamentBattleSuccessful, _battleId);

    /// <summary>
    /// The battle's set-up on the board. It is read whole before anything is written, so a set-up that does not fit (a missing
    /// member, a game type without a start score, an away team smaller than the home team, a threshold that is no number)
    /// writes nothing and fails.
    /// </summary>
    public void CallbackGetTournamentBattleSuccessful(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            ZVDebuger.LogError($"Tournament battle: {reply.Error}");
            return;
        }
        TournamentBattleSetUp setUp;
        try
        {
            setUp = TournamentBattleSetUp.Read(reply.ResponseData.Field("data"),
                PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 0), PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 0));
        }
        catch (FormatException failure)
        {
            ZVDebuger.LogError($"{failure.Message} The battle's set-up cannot be read.");
            SetUpFailed?.Invoke(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND);
            return;
        }
        setUp.Write();
        foreach (var (home, away) in setUp.Home.Zip(setUp.Away))
        {
            Tasks.Run(ZVTournamentTools.SavePlayerImage(home.playerId, home.photoURL));
            Tasks.Run(ZVTournamentTools.SavePlayerImage(away.playerId, away.photoURL));
        }
        if (BattleDetail is null)
        {
            ZVDebuger.Log("A fresh battle: its details are made and kept");
            SetupTeamDetail(_homeTeamId, setUp.Battle);
            SetupTeamDetail(_awayTeamId, setUp.Battle);
            SetupPlayerDetail(_homeTeamId, [.. setUp.Home.Select(player => player.playerId)]);
            SetupPlayerDetail(_awayTeamId, [.. setUp.Away.Select(player => player.playerId)]);
            new ZVGameTournamentSaveTeamDetail().SendAPI();
            new ZVGameTournamentSavePlayerDetail().SendAPI();
            SetupBattleDetail(setUp.Battle);
        }
        SetUpDone?.Invoke();
    }

    /// <summary>
    /// The machine-id object once the other machine has told its id: this machine's under its own team's side, the other's
    /// under the other side.
    /// </summary>
    public static void StoreMachineId(string receivedId)
    {
        bool isHome = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false);
        string own = PXGameState.MachineID;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MACHINE_ID, new JObject
        {
            ["homeTeam"] = isHome ? own : receivedId,
            ["awayTeam"] = isHome ? receivedId : own,
        });
    }

    private static string[] Decoded(string[]? names) => [.. (names ?? []).Select(ZVCommonGameTools.Base64Decode)];

    private static Dictionary<string, T> ReadMap<T>(JObject members) where T : new() =>
        members.Properties().ToDictionary(member => member.Name, member => member.Value is JObject record
            ? Json.Read<T>(record)
            : throw new FormatException($"The kept record of {member.Name} is not an object."));
}
