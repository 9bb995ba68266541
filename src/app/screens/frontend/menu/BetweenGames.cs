namespace Zuvo.Screens;

/// <summary>Puts the game data board and the cabinet's devices into the state in which they wait for the next game.</summary>
internal static class BetweenGames
{
    private const string DartTypeTask = "GetDartType";

    private static readonly string[] FlagsOfAGame =
    [
        EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE,
        EPXProperty.JSON_FIELD_IS_LOCAL_CREATE,
        EPXProperty.JSON_FIELD_CREATE_FIRST_BATTLE_FAILED,
        PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME,
        PXSystemDefine.GAME_DATA_GAME_IS_NETWORK_GAME,
        PXSystemDefine.GAME_DATA_IS_HANDICAP,
        PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_MODE,
        PXSystemDefine.GAME_DATA_VKTMODE_IS_VKTMODE,
        PXSystemDefine.GAME_DATA_QUALIFIER_IS_EVENT_COUNT_UP,
        PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT,
    ];

    /// <summary>Forgets whatever the last game or its set-up chose.</summary>
    public static void SetCommonData()
    {
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.SetMode(ZVAudioManager.GameMode.Other);
        new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID).SendEvent();
        foreach (string flag in FlagsOfAGame)
            PXGameData.SetData(flag, false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Common);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, new ZVCommonGameDetail());

        // Under hourly charging a first game records no price, and would be charged the one before it.
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_GAME_REQUIRE_CREDIT);
    }

    public static void ResetDevices()
    {
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        if (ZodoRovavGameCore.GetSystem<ZVEmptyDarts>() is { } strayDarts)
        {
            strayDarts.ResetDartsCount();
            strayDarts.RegisterNewDartEvent();
            strayDarts.ResetCloseTargetLedCount();
        }
        PXGameHelperInterface.CleanDartParser();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_IN_GAME, false);
        ZodoRovavGameCore.GetSystem<ZVEngineeringManager>()?.RegisterEngineeringMode();
        Tasks.Kill(DartTypeTask);
        if (ZodoRovavGameCore.GetSystem<ZVDartsManager>() is { } vision)
            Tasks.Run(GetDartType(vision), DartTypeTask);
    }

    private static IEnumerator<Wait> GetDartType(ZVDartsManager vision)
    {
        do
        {
            yield return Wait.Until(() => vision.IsConnected);
            vision.GetVisionInfo();
            yield return Wait.Seconds(1);
        }
        while (PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.NONE);
        // Knowing the board is how it should go, so it is no error for the operator's log.
        ZVDebuger.Log($"The board's kind is known: {(ZVDartType)PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0)}");
    }
}
