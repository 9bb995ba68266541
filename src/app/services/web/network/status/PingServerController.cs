/*
 * A key event starts or kills one looping task, which looks the host up once and then pings its
 * first address over and over. The lookup and the pings run in the background while the task waits
 * for them, so the label is written only from the task and the key handler. Destroying the
 * component ends both the registration and the task.
 */
using System.Net;
using System.Net.NetworkInformation;

namespace Zuvo.Services;

/// <summary>Shows the round-trip time to the web API's host. The key P switches it on and off while the machine is online.</summary>
public sealed class PingServerController(Label msLabel) : Component
{
    internal const string NoAnswer = "-";

    private const int TimeOutMilliseconds = 4500;

    private TaskHandle _pinging = TaskHandle.Ended;

    public static PingServerController AddTo(Node parent)
    {
        var label = parent.AddLabel(new Box(1696, 90, 160, 30), "", new TextStyle(Font.Medium, 24, Palette.Dim, TextAlign.Right));
        return label.Named("Ping").Node.Add(new PingServerController(label));
    }

    protected override void OnStarted() => ZVEventManager.RegisterEvent<PXInputEventArgs>(EGameEvent.INPUT_KEY, OnKey, this);

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        _pinging.Kill();
    }

    internal static async Task<string> RoundTrip(IPAddress address)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, TimeOutMilliseconds);
            return reply.Status == IPStatus.Success ? $"{reply.RoundtripTime}ms" : NoAnswer;
        }
        catch (Exception exception) when (exception is PingException or PlatformNotSupportedException)
        {
            // A ping that throws gives the same text as one without a reply, so the loop goes on
            // to the next try.
            return NoAnswer;
        }
    }

    private void OnKey(PXInputEventArgs input)
    {
        if (!PXNetworkMonitor.IsNetworkAvailable)
            return;
        // Every key clears the label, not only P; while the task runs, the next result fills it
        // again.
        msLabel.Text = "";
        if (input.EventKey != Key.P)
            return;
        if (_pinging.IsRunning)
            _pinging.Kill();
        else
            _pinging = Tasks.Run(PingServer(), nameof(PingServer));
    }

    private IEnumerator<Wait> PingServer()
    {
        var lookUp = ZVNetworkTools.Resolve(new Uri(ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url).DnsSafeHost);
        yield return Wait.For(lookUp);
        // A failed lookup gives null and an empty one no first element; neither matches, so the
        // task ends and the next P starts a new lookup.
        while (lookUp.Result is [var address, ..])
        {
            var roundTrip = Background.Run(() => RoundTrip(address));
            yield return Wait.For(roundTrip);
            msLabel.Text = roundTrip.Result;
            // Counted from the end of the last ping, so pings never overlap, even when one takes
            // the full 4.5 seconds.
            yield return Wait.Seconds(0.25);
        }
    }
}
