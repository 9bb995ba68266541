/*
 * Takes the battle on the current page from the list into play. Confirm writes it to the shared
 * game data and asks for its saved detail; OnBattleDetail stores what came back and, if a set was
 * saved, RestoreSet puts that set back and asks for its players. Either way ends in Enter, which
 * opens the check-in or resumes the battle. The steps are chained by server replies, so what later
 * ones need is kept in _isNeedResume, _isNetworkGame and the game data, which have to be written
 * before the first request. A failed step on the way goes back to the list through
 * BackToListWithAlert.
 */
namespace Zuvo.Online;

// Confirming a battle: it goes onto the board, what the server kept of it comes back, and the check-in takes over.
public sealed partial class OnlineLeagueMatchListController
{
    /// <summary>The resume of a one-machine battle that was left half-way. Without one, such a battle is shown and not offered.</summary>
    public Action? ResumeBattle { get; set; }

    /// <summary>Whether the current page's battle can be taken further from here.</summary>
    public bool CanConfirm =>
        OpenCheckIn is not null && _records.ElementAtOrDefault(Pager.Current) is { } battle
        && (battle.isNetworkGame || battle.Progress().ResumeSetId is null || ResumeBattle is not null);

    private void Confirm()
    {
        // CanConfirm has made sure that there is a battle on this page and an action to go on
        // with, which Enter relies on when it calls one of the two.
        if (Loading.IsShowing || IsLeaving || IsCovered || !CanConfirm)
            return;
        var battle = _records[Pager.Current];
        PlayRedSound();
        // Input stops here, so that no second confirm or page turn comes in while the replies are
        // awaited. BackToListWithAlert gives the cancel key back if a step fails.
        ZVEventManager.UnregisterEvent(this);
        // Clearing has to come before the writes below, as it would otherwise take this battle's
        // data with it.
        ZVLeagueClearTempData.ClearLeagueGameData();
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_BATTLE_STARTED, false);
        WriteBattle(battle);
        _view.Hide();

        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_SET_ID_ARRAY, battle.setInfo.Select(set => set.id).ToArray());
        // Sets with status 2, 1, 0 give a started battle resumed from the second set; 2, 0 a
        // started one with nothing to resume; 0, 0 one not started.
        var (started, resumeSet) = battle.Progress();
        _isNeedResume = resumeSet is not null;
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_BATTLE_STARTED, started);
        if (resumeSet is not null)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, resumeSet);

        // This machine plays for the home team when that team's store is its own, and for the away
        // team otherwise. The own and opposing team ids below follow from it, and OnPlayerInfo
        // reads it back to tell whose players are local.
        bool home = battle.homeTeam.storeId == PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_STORE_ID, "");
        _isNetworkGame = battle.isNetworkGame;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, battle.isNetworkGame);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, home ? battle.homeTeam.teamId : battle.awayTeam.teamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, home ? battle.awayTeam.teamId : battle.homeTeam.teamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, battle.battleId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, _isNeedResume);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, battle.setInfo.Length);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_STORE_NAME, battle.homeTeam.storeName);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_STORE_NAME, battle.awayTeam.storeName);
        LoadBattleDetail(battle.battleId);
    }

    /// <summary>
    /// Writes what the list already knows of the battle. The server sends the cork settings and
    /// bonus points as text, and they are stored as whole numbers. RestoreSet later reads the
    /// battle id from here for its own request.
    /// </summary>
    private static void WriteBattle(LeagueMatchList battle)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, battle.sequence);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, battle.leagueId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, battle.battleId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SEQUENCE_NEW, battle.sequence);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, Whole(battle.corkTiming));
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TYPE, Whole(battle.corkType));
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_INDUCTION, Whole(battle.corkInduction));
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_CLEAR, Whole(battle.corkClear));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, battle.homeTeam.teamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, battle.homeTeam.teamName);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_RANKING_NEW, battle.homeTeam.ranking);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_RATING_NEW, battle.homeTeam.rating);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, battle.awayTeam.teamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, battle.awayTeam.teamName);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_RANKING_NEW, battle.awayTeam.ranking);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_RATING_NEW, battle.awayTeam.rating);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BONUS_POINTS_NEW, Whole(battle.bonusPoints));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_MATCH_DATE_NEW, battle.matchDate);
        // One object per set with one per leg inside: a set with game types 1 and 2 becomes
        // {"legInfo":[{"gameType":1},{"gameType":2}]}.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SAVE_STREAMING_GAME_TYPES, Json.Write(new JArray(battle.setInfo.Select(set =>
            new JObject { ["legInfo"] = new JArray(set.gameType.Select(type => new JObject { ["gameType"] = type })) }))));
    }

    /// <summary>
    /// The loading background put up here stays through the following request too, until Enter
    /// takes it down on success.
    /// </summary>
    private void LoadBattleDetail(string battleId)
    {
        Loading.SetLoadingBGShowing(true);
        Ask(PXSystemDefine.API_LEAGUE_ONLINE_GET_BATTLE_DETAIL, OnBattleDetail, battleId);
    }

    private void OnBattleDetail(PXSyncCallbackEventArgs reply)
    {
        // Only the code "E00000" counts as success here; a reply with another code, or with none,
        // returns to the list.
        if (reply.ResponseData.Field("errorCode").AsText() != "E00000")
        {
            BackToListWithAlert(FailureWord(reply.Error));
            return;
        }
        // A battle that nothing was saved of has nothing to restore, however the server words it.
        var data = reply.ResponseData.Field("data") as JObject ?? [];
        // Each part is stored only when it came in the expected shape, so a missing one is skipped
        // without stopping the rest.
        if (data["playerDetail"] is JObject players)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, Json.Read<Dictionary<string, ZVLeagueModel.PlayerDetail>>(players));
        if (data["teamDetail"] is JObject teams)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, Json.Read<Dictionary<string, ZVLeagueModel.TeamDetail>>(teams));
        if (data["corkResult"] is JArray cork)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT, cork.Select(value => (int)value.AsLong()).ToArray());
        // A saved set needs its players as well, so RestoreSet sends another request and Enter
        // waits for that reply. Without one there is nothing more to fetch.
        if (data["setDetail"] is JObject set)
            RestoreSet(set);
        else
            Enter();
    }

    /// <summary>
    /// Spreads the saved set over the game data entries for legs, points, players and goals, then
    /// asks for the players of that set.
    /// </summary>
    private void RestoreSet(JObject json)
    {
        var set = Json.Read<ZVLeagueModel.SetDetail>(json);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, set.gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, set.legCount);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_WIN_POINT, set.winPoint);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_LOSS_POINT, set.lossPoint);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, set.currentLeg);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, set.currentSet);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, set.isHandicap);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_COUNT, set.playerCount);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, set.playerCount);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_01_GOAL_ARRAY, set.targetScore);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_ABANDON_POINT, set.abandonPoint);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_IS_THREE_DARTS, set.isThreeDarts);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST, set.homeTeamPlayer);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST, set.awayTeamPlayer);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_IS_SHOW_CHECK_OUT_HINT, set.isShowCheckOutHint);

        // The leg to go on with has a goal even when the server counts past the last one.
        if (set.targetScore.Length > 0 && set.currentLeg >= set.targetScore.Length)
            set.currentLeg = set.targetScore.Length - 1;
        // Stored after the leg has been brought into range, so the battle info carries the
        // corrected one: with three goals and a current leg of 3, it holds 2.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO, set);
        // Legs count from 0 here, and a negative one takes the first goal. A set without goals
        // leaves the goal entry untouched.
        if (set.targetScore.Length > 0)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, set.targetScore[Math.Max(set.currentLeg, 0)]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_PLAYERS, set.setBattlePlayers);

        Ask(PXSystemDefine.API_LEAGUE_ONLINE_GET_PLAYER_INFO, OnPlayerInfo,
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, ""), set.currentSet);
    }

    /// <summary>A battle whose records cannot be had goes no further: the list comes back as it was, with a word of why.</summary>
    protected override void OnUnsent(string api)
    {
        // The match list's own request has no list to fall back on, so it is left to the base
        // class.
        if (api == PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_MATCHLIST)
            base.OnUnsent(api);
        else
            BackToListWithAlert(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND);
    }

    private void BackToListWithAlert(string wordId)
    {
        // Drops every registration of this screen before adding cancel, so that the key is not
        // handled twice if it was still registered.
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        Alert.SetAlertHintWords(null, wordId.ToLocalization(), 2, LeagueColors.Red);
        ShowList();
    }

    private void OnPlayerInfo(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            BackToListWithAlert(FailureWord(reply.Error));
            return;
        }
        if (reply.ResponseData.Field("data") is JObject data)
        {
            // Confirm stored this before the first request, so it is there when the reply comes.
            bool home = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
            var players = data.GetArray("playerInfo");
            foreach (var player in players.OfType<JObject>())
            {
                // The pictures are fetched as separate tasks that nothing here waits for, so Enter
                // can run before they are saved. A player without a photo address starts none.
                if (player.GetText("photoURL") is { Length: > 0 } photo)
                    Tasks.Run(ZVCommonGameTools.SaveLeaguePlayerImage(player.GetText("playerId"), photo));
                // Between two machines a player is local when his side is this machine's: on the
                // away machine isHomeTeam is false and so is home, which makes the away players
                // local. The mark is set before the list is stored below, so it is stored with it.
                if (_isNetworkGame)
                    player["isLocalPlayer"] = player.GetBool("isHomeTeam") == home;
            }
            PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, players);
        }
        // Reached without player data too; the player entry is then left as it was.
        Enter();
    }

    private void Enter()
    {
        Loading.SetLoadingBGShowing(false);
        ZVEventManager.UnregisterEvent(this);
        // Only a battle played on one machine and left during a set is resumed directly. A network
        // battle goes through the check-in even then, with the resume flag already in the game
        // data.
        if (!_isNeedResume || _isNetworkGame)
            OpenCheckIn?.Invoke();
        else
            ResumeBattle?.Invoke();
    }

    /// <summary>
    /// Reads a whole number, with 0 for what is not one: "2" gives 2, while empty text, "1.5" or a
    /// number too large for an int gives 0.
    /// </summary>
    private static int Whole(string text) => int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : 0;
}
