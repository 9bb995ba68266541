namespace Zuvo.Screens;

/// <summary>
/// Keeps the global match's server connected while the game menu stands, so that its rooms' counts arrive and a battle can begin
/// at once. The link retries a silent server by itself for a while; the menu waits the client's countdown after a loss and then
/// connects afresh, and again after every loss, for as long as it stands. Each time the menu comes back the hooks are the menu's
/// again, since every global-match screen takes them over and drops them as it goes.
/// </summary>
public sealed class GlobalMatchServerWatch
{
    private TaskHandle _countdown = TaskHandle.Ended;

    private static ZVGlobalMatchServerClient? Client => ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>();

    /// <summary>A countdown after a loss is running.</summary>
    public bool IsCountingDown => _countdown.IsRunning;

    /// <summary>The menu is in front: it holds the hooks, connects a link nobody keeps up, and counts down for one that is retrying.</summary>
    public void Watch()
    {
        if (Client is not { } client)
            return;
        client.OnReconnectSuccess = () =>
        {
            client.Send_MachineLogin();
            OnServerReconnectSucceed(client);
        };
        client.OnDisconnected = OnServerDisconnected;
        client.OnReconnectFailed = OnServerReconnectFailed;
        switch (client.State)
        {
            case GlobalMatchLinkState.Idle:
                client.Connect();
                break;
            case GlobalMatchLinkState.Reconnecting when !IsCountingDown:
                StartCountdown(client);
                break;
        }
    }

    /// <summary>The menu goes: its countdown ends, and the next screen sets hooks of its own.</summary>
    public void Leave() => _countdown.Kill();

    private void OnServerReconnectSucceed(ZVGlobalMatchServerClient client)
    {
        _countdown.Kill();
        // The counts of the rooms come at once rather than at the next poll, so the menu's figure is not left stale.
        client.Send_GetTeamCount();
    }

    private void OnServerDisconnected()
    {
        ZVDebuger.LogError("The machine has lost the global-match server.");
        if (Client is { } client)
            StartCountdown(client);
    }

    private void OnServerReconnectFailed()
    {
        ZVDebuger.LogError("OnServerReconnectFailed!");
        _countdown.Kill();
        Client?.Connect();
    }

    private void StartCountdown(ZVGlobalMatchServerClient client)
    {
        _countdown.Kill();
        _countdown = Tasks.After(client.TryReconnectTimeOut, OnServerReconnectFailed);
    }
}
