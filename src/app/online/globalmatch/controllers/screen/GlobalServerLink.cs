namespace ZVDartsGameProcess;

/// <summary>
/// The hold of a global leg on the server client: its one command callback and its link actions, with the countdowns of the
/// battle's session, taken for the leg and given back as it closes, unless the next screen has taken them over already.
/// </summary>
public sealed class GlobalServerLink(GlobalGameController game)
{
    /// <summary>What the screens of a battle share around the server: the countdowns, the opponent's watch, the battle states.</summary>
    public GlobalMatchSession? Session { get; private set; }

    /// <summary>The server's commands, by name; the pieces add their handlers.</summary>
    public GlobalLegCommands Commands { get; } = new();

    /// <summary>Makes the controller the holder of the client's callback and link actions, replacing whoever held them.</summary>
    public void RegisterGameServerEvent()
    {
        if (game.Server is not { } server)
            return;
        var alert = game.AlertHint;
        Session ??= new GlobalMatchSession(server.TryReconnectTimeOut, text => alert.SetAlertHintWords(text, SKColors.White), alert.HideAlertHint);
        Session.Open(game.GlobalMatchServerCallback, () => game.OnServerReconnectSucceed(true), game.OnServerDisconnected, game.OnServerReconnectFailed);
    }

    /// <summary>The link is lost for good: without a piece that leaves the battle properly, to the game menu.</summary>
    public void OnServerReconnectFailed()
    {
        if (game.Part<IGameServerEvent>() is { } link)
            link.OnServerReconnectFailed();
        else
            Session?.LeaveForGameMenu();
    }

    /// <summary>Reports this side's battle state, through the piece that waits for both sides' states where there is one.</summary>
    public void SyncJoinBattleStatus(string status)
    {
        if (game.Part<ISyncJoinBattle>() is { } barrier)
            barrier.SyncJoinBattleStatus(status);
        else
            Session?.Report(game.Detail, status);
    }

    public void Close()
    {
        Session?.StopCountdowns();

        // The next leg's controller may have taken the client over already; it keeps it.
        if (game.Server is { } server && server.HoldsServerCallback(game.GlobalMatchServerCallback))
        {
            server.UnregisterServerCallback();
            server.UnregisterServerEvent();
        }
    }
}
