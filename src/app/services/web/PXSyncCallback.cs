/*
 * Turns the callback name in an API table row into the decision whether a queued request may leave
 * the queue. PXSyncManager asks for it in IsDone, after the listeners have heard the reply and any
 * error code has been handled. A true result removes the request; otherwise it stays at the head
 * of the queue, is posted again, and holds up the calls behind it. A row with an empty callback
 * name counts as done without a lookup, and a failed transfer is taken off the queue without
 * asking here.
 */
namespace Zuvo.Services;

/// <summary>Decides after a reply whether its request is done; a queued request that is not done is posted again.</summary>
public delegate bool ReplyCallback(SyncMessageData request, JObject reply);

/// <summary>The callbacks that a row of the API table may name. All accept any reply: the real work is done by the listeners.</summary>
public static class PXSyncCallback
{
    /// <summary>
    /// Names match exactly, upper and lower case included, so "OnAlive" is found but "onAlive" is
    /// not. A callback name used in the API table has to be listed here too: without it, a queued
    /// call that succeeds is still posted again, since only a reply whose code is in the row's
    /// error-drop list would remove it.
    /// </summary>
    private static readonly HashSet<string> Accepting =
    [
        // Settings and login
        "GetGameSetting", "GetLogin",

        // Machine, adverts, cards and coins
        "OnMachineLogin", "OnMachineLoginOut", "OnGetMachineInfo", "OnAlive", "OnGetRanking", "OnGetadInfos", "OnGetAdNew",
        "OnCheckTopupCard", "OnTopupCardBalance", "OnInsertRealCoin", "OnUserSignInMachine", "OnGetUserSignInMachine", "OnGetPlayerTech",

        // Matches and results
        "OnCreateMatch", "OnCreateBattle", "OnJoinMatch", "OnGetMatchPlayers", "OnGetGameDetail", "OnCompleteMatchTeamInfo",
        "OnCompleteMatch", "OnCompleteSet", "OnCompleteBattle", "OnCompleteAdvanced", "OnSaveCricketDetail", "OnSaveConsistencyDetail",
        "OnSaveBullseyeDetail", "OnSaveDoublesDetail", "OnSave99DartsDetail", "OnSaveCheckOutDetail", "OnSaveGameDetailAll",
        "OnSaveMatchDartsDetail", "OnCompleteThisMatchTeamDetail", "OnCreateLocalBattle", "OnCreateLocalMatch", "OnJoinMatchByCard",
        "OnGetLoginMatchPlayer", "OnCompleteLocalMatch",

        // WeChat Pay
        "OnGetWechatPayQRCode", "OnGetWechatPayPreOrderIdByMachine", "OnQueryWechatPayOrder", "OnGetWechatPayOrderByMachine",
        "OnGetWechatPayProductList",

        // Global match
        "OnGetGlobalMatchPlayingInfo", "OnGetGlobalMatchHistoryInfo", "OnIAmInBattle", "OnExitBattle",

        // League
        "OnGetLeagues", "OnGetLeague", "OnGetLeagueTeamInfo", "OnUpdateLeagueBattle", "OnGetLeagueOverview", "OnGetLeagueSchedule",
        "OnGetLeagueLogin", "OnGetLeagueIsTeamOnLineup", "OnGetLeagueCheckInLeague", "OnGetCheckInLeagueBattleTeams",
        "OnGetLineupTeamInfo", "OnGetLeagueBattle", "OnGetLeagueBattleTeamMemberInfo", "OnGetLeagueRanking", "OnGetLeagueInfo",
        "OnCreateLeagueMatch", "OnJoinLeagueMatch", "OnLeagueGetMatchPlayers", "OnSaveLeagueGameDetail",
        "OnCompleteThisLeagueMatchTeamInfo", "OnCompleteThisLeagueMatch", "OnCompleteThisLeagueSet", "OnCompleteThisLeagueBattle",
        "OnCheckPlayerCanAbandon", "OnAbandonLeagueSet", "OnGetCanAbandonPlayer", "OnRecreateLeagueMatch", "OnAbandonLeagueBattle",
        "OnSaveLeagueGameDetailAll", "OnGetLeagueMatchList", "OnCheckIsBattleOver", "OnCheckMakeUp", "OnGetLineupTeamMemberInfo",
        "OnGetLineupTeamMemberInfoNew", "OnLockLeagueSet", "OnUnlockLeagueSet", "OnResetPreLoginPlayers", "OnPreLoginLeagueMatch",
        "OnGetPreLoginPlayers", "OnAutomaticLoseLeagueSet", "OnGetLeagueMatchId", "OnGetBattleStartTime",

        // Resume data
        "OnSaveResumeDartInfo", "OnGetResumeDartDetail", "OnSaveTeamDetail", "OnGetTeamDetail", "OnSavePlayerDetail", "OnGetPlayerDetail",
        "OnSaveResumePlayerInfo", "OnGetResumePlayerInfo", "OnSaveResumeCorkResult", "OnSaveResumeSetDetail", "OnGetResumeBattleDetail",
        "OnResetResumeCheckInLeagueMatch", "OnResumeCheckInLeagueMatch", "OnGetResumeCheckInLeagueMatchPlayers",
        "OnSaveResumeMatchIsPaidBill", "OnGetResumeMatchIsPaidBill", "OnSaveResumePlayerDetail", "OnSaveResumeTeamDetail",
        "OnDeleteResumeDartInfo", "OnSaveResumeBattleDetail",

        // Qualifier events
        "OnGetQualifierOverview", "OnGetQualifierInfo", "OnGetQualifierRankList", "OnQualifierJoinMatch", "OnQualifierGetLogOnPlayer",
        "OnQualifierCompleteThisMatch",

        // Tournament
        "OnGetTournamentOverview", "OnGetTournamentInfo", "OnGetTournamentRanking", "OnGetTournamentSchedule", "OnGetTournamentMatchList",
        "OnGetTournamentBattle", "OnTournamentJoinBattle", "OnTournamentGetAllPlayersData", "OnGetTournamentMatchId",
        "OnCreateTournamentMatch", "OnSaveTournamentGameDetailAll", "OnCompleteThisTournamentMatch",
        "OnCompleteThisTournamentMatchTeamInfo", "OnCompleteThisTournamentSet", "OnCompleteThisTournamentBattle", "OnCheckBattleResult",
        "OnConfirmBattleResultReturn",

        // Home
        "OnZuvoHomeAppLogin",
    ];

    /// <summary>
    /// Null means that the name is unknown, not that the reply was refused; IsDone then logs the
    /// name and keeps the request. The callback looks at neither argument, so a reply that carries
    /// an error code also ends its request once it has been read. Being static, the lambda captures
    /// nothing and one delegate serves all names.
    /// </summary>
    public static ReplyCallback? Find(string name) => Accepting.Contains(name) ? static (_, _) => true : null;
}
