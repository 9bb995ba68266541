namespace Zuvo.Testing;

/// <summary>The screen of one global leg at this machine, its two throwers from two stores of two countries.</summary>
public static class GlobalLegScreen
{
    public const string HomeStore = "The Oche, Utrecht";
    public const string AwayStore = "Dartclub Osaka";
    public const string StartedAt = "2025-03-14 20:05";

    /// <summary>When the team at this machine logged in, before its battle was made.</summary>
    public const string LoggedInAt = "2025-03-14 19:58:00";

    /// <summary>Opens the leg of a battle whose home side throws first.</summary>
    /// <param name="localSide">The side at this machine in a network game.</param>
    /// <param name="themed">Whether the home thrower wears the last theme of the table, rather than the plain one.</param>
    /// <param name="online">Whether the machine is logged in with the sandbox, whose settings put it nine hours ahead of UTC.</param>
    public static GlobalGameController Open(ZVGameType type, bool newer, bool network, int localSide = 0, bool themed = false, bool online = false)
    {
        Machine.BootToScene(online: online);
        var detail = GlobalBattle.Write(ZVBattleMode.Professional, type, isHome: localSide == 0);
        (detail.isNetworkGame, detail.isNewGamePrefab, detail.createdAt) = (network, newer, StartedAt);
        (detail.playersModel[0].storeName, detail.playersModel[0].nation) = (ZVCommonGameTools.Base64Encode(HomeStore), "nl");
        (detail.playersModel[1].storeName, detail.playersModel[1].nation) = (ZVCommonGameTools.Base64Encode(AwayStore), "jp");
        if (themed)
            detail.playersModel[0].themeId = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable[^1].themeId;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_DART_TYPE, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, LoggedInAt);
        var controller = Machine.Insert<GlobalGameController>(GlobalGameTemplates.Address((int)type, newer));
        controller.Show();
        Machine.Wait(2);
        return controller;
    }

    /// <summary>Darts at this machine's board, each a moment after the last.</summary>
    public static void Throw(GlobalGameController game, params (int Multiply, int Score)[] darts)
    {
        foreach (var (multiply, score) in darts)
        {
            game.Leg.OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, multiply, score, score, 10, 10, 0, DateTime.UnixEpoch));
            Machine.Wait(0.2);
        }
    }

    /// <summary>The other machine's round: three singles of one, and its confirmation.</summary>
    public static void RelayRound(GlobalGameController game)
    {
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            Relay(game, slot, JToken.Parse("{\"multiply\": 1, \"score\": 1, \"x\": 0, \"y\": -120}"));
        Relay(game, RelayedDart.ConfirmSlot, new JArray());
    }

    private static void Relay(GlobalGameController game, int slot, JToken dart) =>
        game.GlobalMatchServerCallback(RelayedDart.Message(RelayedDart.Record(game.Leg.CurrentTeam, game.Leg.CurrentRound, slot, dart)));
}
