namespace Zuvo.Online;

/// <summary>
/// The tournament's loading watch: a wait for the server that lasts too long abandons the tournament, its battle's data and
/// its game-server link, and returns to the game menu with the no-network notice.
/// </summary>
public sealed class ZVTournamentLoadingTimeout() : LoadingTimeout(TaskTag, "Tournament")
{
    public const string TaskTag = "TournamentLoadingTimeout";

    /// <summary>Gives the tournament up as a loading picture that never went away does.</summary>
    public static void GiveUp()
    {
        new ZVTournamentClearTempData().ClearTournamentGameData();
        if (ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>() is { } client)
        {
            client.UnregisterServerCallback();
            client.Disconnect();
            client.Shutdown();
            ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();
        }
        OpenGameMenu();
    }

    protected override void GiveUpNow() => GiveUp();
}

/// <summary>
/// What follows a tournament server link that did not come back, or an opponent that stayed away: the battle's data goes, a
/// notice says which, and the division's menu opens again.
/// </summary>
public sealed class TournamentTimeOutController(Action showMenuList, Action<string>? notice = null)
{
    public void Show(ZVTournamentTimeOutArgs args)
    {
        Log.Warning(args.Word is not null ? $"Tournament: the battle was left ({args.Word}); back to the division's menu."
            : args.OpponentStayedAway ? "Tournament: the opponent stayed away; back to the division's menu."
            : "Tournament: the tournament server did not come back; back to the division's menu.");
        new ZVTournamentClearTempData().ClearTournamentGameData();
        showMenuList();
        notice?.Invoke(args.Word ?? (args.OpponentStayedAway ? "tournament.opponentGone" : "tournament.timeOut"));
    }
}
