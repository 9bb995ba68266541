/*
 * Builds the web services on a test machine, with a sandbox as their server, and gives the tests
 * short ways to use them. Start adds the services and initialises them, GoOnline logs the machine
 * in, and StartOnline does both. Call needs the services started, and turns the event that
 * announces replies into a plain return value.
 */
namespace Zuvo.App.Tests;

/// <summary>The web services alone on a test machine, without the scenes around them.</summary>
internal static class WebRig
{
    public const string Alive = PXSystemDefine.API_I_AM_ALIVE;
    public const string Login = PXSystemDefine.API_MACHINE_LOGIN;
    public const string Count = PXSystemDefine.API_MACHINE_DARTS_COUNT;
    public const string Report = PXSystemDefine.API_CREATE_SERVER_ERROR_LOG;

    public static ZVMachineManager MachineManager => ZodoRovavGameCore.RequireSystem<ZVMachineManager>();

    /// <summary>Starts a sandbox and the services, logged out.</summary>
    public static SandboxHost Start()
    {
        var sandbox = Machine.Own(new SandboxHost());
        Start(sandbox);
        return sandbox;
    }

    /// <summary>
    /// Takes a sandbox that already exists, so a test can start the services again on the same
    /// server. The settings are written first and InitGameSystems runs last, once every system has
    /// been added.
    /// </summary>
    public static void Start(SandboxHost sandbox)
    {
        sandbox.WriteSettings(Platform.DataFolder);
        Machine.Hanging = () => sandbox.Api.Hanging;
        var core = Stage.Root.AddChild("Core");
        core.Add<PXSyncManager>();
        core.Add<ZVNetworkTools>();
        core.Add<ZVMachineManager>();
        core.Add<ZVLocalSaveController>();
        core.Add<PXLocalSaveManager>();
        core.Add<ZodoRovavGameCore>();
        PXNetworkMonitor.AddTo(core);
        ZodoRovavGameCore.InitGameSystems();
    }

    /// <summary>Starts everything, logs in and lets the outbox's first seconds pass.</summary>
    public static SandboxHost StartOnline()
    {
        var sandbox = Start();
        GoOnline();
        return sandbox;
    }

    public static void GoOnline()
    {
        MachineManager.LoginMachine();
        // The login is answered later, so this waits for the network to count as available before
        // the outbox gets its 4 s.
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);
        Machine.Wait(4);
    }

    public static void KeepAlive()
    {
        Call(Alive);
        Machine.Wait(1);
    }

    /// <summary>
    /// The call must fit the API table: a refused one gives a null request, which no reply matches,
    /// and the wait runs out. The listener is added after sending, which relies on replies being
    /// announced only while the machine is stepped.
    /// </summary>
    public static PXSyncCallbackEventArgs Call(string api, params object[] args)
    {
        var request = ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(api, args);
        PXSyncCallbackEventArgs? answer = null;
        object owner = new();
        // Replies to other requests leave the answer as it is. The fresh owner lets this listener
        // be removed without touching others.
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(
            EGameEvent.SERVER_SYNC_CALLBACK, reply => answer = reply.MessageData == request ? reply : answer, owner);
        // Just longer than the client's own timeout, so a hung call still returns its error reply.
        Machine.WaitUntil(() => answer is not null, seconds: 31);
        ZVEventManager.UnregisterEvent(owner);
        return answer!;
    }

    public static IEnumerable<string> Counts(IEnumerable<ApiCall> calls) => calls.Select(call => call["count"]);
}
