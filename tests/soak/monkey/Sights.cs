using AudioSettingMenu;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The screens that a player can open from the game menu of a machine on its own. The long run must see each of them, and lists with
/// its figures those that it missed. Screens that only a game between two machines or the first start shows are not here; the
/// league's and the tournament's battles played on one board are.
/// </summary>
internal static class Sights
{
    public static readonly string[] FromTheMenu =
    [
        // The menu, its lists and what it shows while it stands idle.
        nameof(GameMenuController), nameof(AdvertisementController), nameof(ZVGame01MainMenu), nameof(ZVGame01GameList),
        nameof(ZVGame01RuleList), nameof(ZVCricketMainMenu), nameof(ZVCricketGameList), nameof(ZVCountUpMainMenu),
        nameof(ZVCountUpGameList), nameof(ZVPracticeMainMenu), nameof(ZVPracticeGameList), nameof(ZVMedleyMainMenu),
        nameof(ZVMedleySelectFormat), nameof(ZVMedleyFormatDetail), nameof(ZVMedleySetGameRule), nameof(ZVMedleySelectPlayer),
        nameof(ZVRankingMainMenu), nameof(ZVRankingController), nameof(ZVPracticeList), nameof(ZVGameMainMenu), nameof(ZVOfficialGameList),
        nameof(ProModeMainMenuController), nameof(ProModeGameListController), nameof(Pro501MatchFormatController),
        nameof(Pro501SetListController), nameof(Pro501LegListController),

        // Setting a game up.
        nameof(ZVSelectPlayer), nameof(PaymentGate), nameof(TopupCardManagerController), nameof(PXCommonUILoginTable),
        nameof(ZVPlayerMenuBattleLogin), nameof(ZVMedleyBattleLogin), nameof(ZVChooseRole), nameof(ZVGameRule), nameof(Pro501SelectPlayer),
        nameof(Pro501BattleLoginController), nameof(HandicapManualInfoController),

        // The games, their options and their ends.
        nameof(PXMode_01Game), nameof(PXMode_CountUp), nameof(PXMode_Cricket), nameof(PXMode_Cricket_CutThroat),
        nameof(PXMode_Cricket_Hard), nameof(PXMode_Loop01Game), nameof(PXMode_99Darts), nameof(PXMode_Bullseye), nameof(PXMode_CheckOut),
        nameof(PXMode_Consistency), nameof(PXMode_DoubleRing), nameof(ZVGamePro501Controller), nameof(PXCommonUINewVSScene),
        nameof(ZVCorkManager), nameof(ZVRegularCork), nameof(ZVSimpleCork), nameof(ZVCorkOption), nameof(GlobalCorkOption),
        nameof(GameOptionGameRuleSettingController), nameof(GameOptionShowGameRuleController),
        nameof(ZVGameOptionController), nameof(GameOptionSelectScoreController), nameof(GameOptionModifyDartBoardController),
        nameof(ChargeByHourController), nameof(GameOptionHandicapController), nameof(HandicapManual01GameController),
        nameof(HandicapManualCricketController),
        nameof(GameOptionChangePlayerController), nameof(GameOptionAudioSettingController), nameof(GameOptionTroubleshootingController),
        nameof(GameOptionQuitController), nameof(PXCommonUIGameResult), nameof(ZVGameResultLoop301), nameof(ZVGameResultMedley),
        nameof(PXGameResultPractice), nameof(Pro501GameResultController),
        nameof(ZVHistoryGameResultController), nameof(PlayAgainMainMenuController), nameof(MedleyPlayAgainController),

        // The system options and their pages.
        nameof(ZuvoHomeSystemOptionController), nameof(AudioSettingMenuController), nameof(ZVAppDownloadShow), nameof(ZVAdShow),
        nameof(ZVBalanceInfoController), nameof(ZVAboutInfoController), nameof(ZuvoHomeFirmwareVersionsPanelControl),
        nameof(ZVTurnOffMenu), nameof(ZuvoHomePlayerSettingController), nameof(Calendar), nameof(ZuvoHomeChangePasswordView),
        nameof(ZuvoHomeFirmwareSettings), nameof(ZuvoHomeBugReport), nameof(ZuvoHomeCopyright), nameof(ZUvoHomeLEDIndicatorPanel),
        nameof(ZVHardwareInfomation), nameof(ZuvoHomeHelp), nameof(ZuvoHomeCalibrationController), nameof(ZuvoHomeCameraToolController),
        nameof(ZVExtraCameraExposureSlider), nameof(ZuvoHomeAccuracyTestController),

        // The operator menu.
        nameof(PXEngineeringController), nameof(ZVEngineeringCoinCounter), nameof(ZVEngineeringResetCredits),
        nameof(ZVEngineeringVolumeSetting), nameof(ZVEngineeringLanguageSetting), nameof(ZVEngineeringCalibration),
        nameof(ZVEngineeringRestartMobri), nameof(ZVEngineeringDartInfo), nameof(ZVEngineeringClearLocalSave),
        nameof(ZVEngineeringRFIDTest), nameof(ZVEngineeringPingTest), nameof(ZVGameLogTrace), nameof(ZVEngineeringCheckMenu),

        // The fun games and the party games.
        nameof(ZVFunGameMainMenu), nameof(ZVFunGameSelectPlayers), nameof(ZVFunGameLogin), nameof(ZVFunGameCork), nameof(ZVWarShipCork),
        nameof(FunGameSplash), nameof(PXMode_Bingo), nameof(PXGameResult_Bingo), nameof(PXMode_WarShip), nameof(PXGameResult_WarShip),
        nameof(PXMode_Boxing), nameof(ZVBoxing_GameResult), nameof(PXMode_DonkeyDerby), nameof(PXMode_SnakeLadder),
        nameof(ZVSLWinnerTable), nameof(DonkeyDerbyMainMenuController), nameof(DonkeyDerbySelectCharacterController),
        nameof(DonkeyDerbyTargetNumber), nameof(DonkeyDerbyGameResultController), nameof(BeerMainMenuController),
        nameof(BeerSelectPlayerController), nameof(BeerSelectCharacterController), nameof(BeerBattleLoginController),
        nameof(BeerGameIntroducePage), nameof(BeerGameOpeningScene), nameof(ZVBeerBalloonController),
        nameof(ZVBeerBasketballController), nameof(ZVBeerOneShotController), nameof(ZVBeerRabbitController),
        nameof(ZVBeerBeerSlideController), nameof(ZVBeerThreeDigitsController), nameof(ZVBeerToastController),
        nameof(BeerGameResultController), nameof(ZVBeerGameFinalResult), nameof(BeerPlayAgainController),

        // The official games and the events.
        nameof(ZVOfficialMainMenu), nameof(EventCountUpMainMenuController), nameof(EventCountUpMenuListController),
        nameof(EventCountUpOverviewController), nameof(EventCountUpBattleLoginController), nameof(ZVGameEventCountUpController),
        nameof(EventCountUpGameResultController), nameof(EventCountUpDivisionController), nameof(EventCountUpInfoController),
        nameof(EventCountUpMenuListOptionController), nameof(ZVEventCountUpSelectPlayer), nameof(EventCountUpRankListController),

        // The global match as far as one machine goes: its menus, the set-up, the login, the lobby and the history.
        nameof(GlobalMatchMainMenuController), nameof(GlobalMatchGameListController), nameof(GlobalMatchSelectPlayerController),
        nameof(GlobalMatchSetGameRule), nameof(GlobalMatchBattleLoginController), nameof(GlobalMatchLobbyController),
        nameof(GlobalMatchWaitingListController), nameof(GlobalMatchHistoryListController),

        // A league battle at this board: its menus, the check-in, the match center, the login, the bull-off, the legs, the results.
        nameof(OnlineLeagueMainMenuController), nameof(OnlineLeagueMenuListController), nameof(OnlineLeagueDivisionController),
        nameof(OnlineLeagueMatchListController), nameof(OnlineLeagueCheckInController), nameof(OnlineLeagueCheckInTableController),
        nameof(OnlineLeagueTeamInfoController), nameof(OnlineLeagueMatchCenterController), nameof(OnlineLeagueRetireOptionController),
        nameof(OnlineLeagueRetireBattleController), nameof(OnlineLeagueRetireConfirmController),
        nameof(OnlineLeagueBattleLoginController), nameof(LocalLeagueCorkController), nameof(ZVGameLeague01GameController),
        nameof(ZVGameLeagueCricketController), nameof(ZVGameLeagueCountUpController), nameof(OnlineLeagueGameResultController),
        nameof(OnlineLeagueOverviewController), nameof(OnlineLeagueRankingController), nameof(OnlineLeagueScheduleController),
        nameof(OnlineLeagueInfoController), nameof(OnlineLeagueCheckCreditsController), nameof(OnlineLeagueTopupCardController),
        nameof(OnlineLeagueVSSceneController), nameof(OnlineLeagueMatchFormatController),

        // A tournament battle at this board: its menus, the schedule, the round robin, the login, the bull-off, the legs, the results.
        nameof(TournamentMainMenuController), nameof(TournamentMenuListController), nameof(TournamentDivisionController),
        nameof(TournamentMatchListController), nameof(TournamentScheduleController), nameof(TournamentRoundRobinListController),
        nameof(TournamentBattleLoginController), nameof(TournamentLocalCorkController), nameof(ZVTournament01GameController),
        nameof(ZVTournamentCricketController), nameof(ZVTournamentCountUpController), nameof(TournamentGameResultController),
        nameof(ZVTournamentCheckResult), nameof(GameOptionChangePlayerTournamentController), nameof(TournamentOverviewController),
        nameof(TournamentRankingController), nameof(TournamentInfoController),
        nameof(TournamentSelectRuleController), nameof(TournamentCheckCreditsController), nameof(TournamentTopupCardController),
        nameof(ZVTournamentVSScene),
    ];
}
