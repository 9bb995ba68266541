/*
 * Checks which status the version checker hands to its callback for different replies of the app
 * store. Store replaces the platform's store with a canned reply, and CheckTwice runs two checks
 * in a row whose callbacks share _results. A single entry there shows that the first check was
 * superseded.
 */
using Status = Zuvo.Home.ZuvoHomeAppVersionChecker.Status;

namespace Zuvo.App.Tests;

public class AppVersionCheckerTests
{
    private readonly ZuvoHomeAppVersionChecker _checker = Stage.Root.Add<ZuvoHomeAppVersionChecker>();
    private readonly List<Status> _results = [];

    [MachineFact]
    public void TheCheckIsOffByDefaultAndAnswersAtOnce()
    {
        // The store does offer an update, so the answer shows that it was ignored while
        // CheckNewVersion is not set.
        Platform.Provide<IAppStore>(new Store(() => new AppStoreReply(UpdateAvailable: true)));
        _checker.CheckVersion(_results.Add);
        Assert.Equal([Status.no_update_available], _results);
    }

    [MachineTheory]
    [InlineData(true, 0, Status.update_available)]
    [InlineData(false, 0, Status.no_update_available)]
    [InlineData(true, 11, Status.network_error)]
    [InlineData(true, 3, Status.no_update_available)]
    public void OnlyTheLatestCheckReportsTheStoresAnswer(bool available, int error, Status expected) =>
        Assert.Equal([expected], CheckTwice(() => new AppStoreReply(available, error)));

    [MachineFact]
    public void AStoreThatCannotBeAskedMeansNoUpdateAndIsLoggedBeforeAnyLogin()
    {
        Stage.Root.Add<ZVMachineManager>();
        Machine.Expect("[VersionChecker]");
        Assert.Equal([Status.no_update_available], CheckTwice(() => throw new NotSupportedException()));
        // Both checks log their failure, although only the latest reports a status.
        Assert.Equal(2, Machine.Logged.Count(line => line.Message.StartsWith("[VersionChecker]", StringComparison.Ordinal)));
    }

    private List<Status> CheckTwice(Func<AppStoreReply> reply)
    {
        Platform.Provide<IAppStore>(new Store(reply));
        _checker.CheckNewVersion = true;
        _checker.CheckVersion(_results.Add);
        _checker.CheckVersion(_results.Add);
        // The steps let both pending checks finish before the results are read.
        Machine.Step(5);
        return _results;
    }

    private sealed class Store(Func<AppStoreReply> reply) : IAppStore
    {
        public string PageAddress => "https://store.invalid/zuvo";

        /// <summary>
        /// A reply that throws does so from the call itself, not through a failed task.
        /// </summary>
        public Task<AppStoreReply> QueryUpdate() => Task.FromResult(reply());
    }
}
