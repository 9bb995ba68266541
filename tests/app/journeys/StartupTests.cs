/*
 * Takes the application from launch to the running game in a sandbox and checks what the screen,
 * the saved counters and the sandbox's servers show along the way. The tests with downloads
 * publish files on the sandbox's ContentServer, then wait until PXGameManager has an instance,
 * which marks the end of the start. Faults and replies are set up before the step that meets them.
 * The counter test skips the screens and calls PXEntryManager.Prepare directly.
 */
using System.Text.RegularExpressions;

namespace Zuvo.App.Tests;

public class StartupTests
{
    private const string News = "Assets/BundleResources/News/Today.txt";

    /// <summary>
    /// Null stands for content that never arrived: Contains is asked first, so Load runs only for a
    /// file the catalog knows.
    /// </summary>
    private static string? NewsText => Catalog.Contains(News) ? Catalog.Load<ContentFile>(News)?.ReadText() : null;

    [MachineFact]
    public void TheMachineStartsLogsInAndKeepsInTouch()
    {
        var sandbox = Machine.Launch();
        Machine.Sees("Check for resource updates...", PXGameTools.GetAppVersion(), "Download completed", "100%");
        Assert.Equal(1, Stage.Root.Find<ProgressBar>()?.Value);
        Machine.ReachGameMenu();

        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);
        Assert.NotEmpty(sandbox.Api.Accepted(PXSystemDefine.API_MACHINE_LOGIN));
        // The name of the icon shown while online is kept as the reference, so the checks below
        // need no fixed icon names.
        string online = NetworkIcon();

        // Three keep-alives of its own, and one after each of the two refreshes.
        Machine.Wait(1);
        // Only the difference is asserted, so keep-alives accepted before this point do not
        // matter.
        int before = sandbox.Api.Accepted(PXSystemDefine.API_I_AM_ALIVE).Count;
        Machine.Wait(61);
        Assert.Equal(before + 5, sandbox.Api.Accepted(PXSystemDefine.API_I_AM_ALIVE).Count);

        sandbox.Api.Vanish();
        Machine.WaitUntil(() => NetworkIcon() != online);
        sandbox.Api.Return();
        Machine.WaitUntil(() => NetworkIcon() == online);

        // Single throws unless exactly one visible picture sits under a PXNetworkMonitor, so each
        // call also checks that two icons never show together.
        static string NetworkIcon() => DrawOrder.Visible<Picture>()
            .Single(icon => icon.Component.Node.FindInParents<PXNetworkMonitor>() is not null).Component.Node.Name;
    }

    [MachineFact]
    public void WithNoServerAtAllTheLoginPageSaysSo()
    {
        Machine.Launch().Api.Vanish();
        Machine.WaitUntil(() => Machine.Shows("H00009".ToLocalization()));
        Assert.False(PXNetworkMonitor.IsNetworkAvailable);
    }

    [MachineFact]
    public void AnIdleFrameOfTheWholeApplicationAllocatesNothing()
    {
        Machine.Boot();
        Machine.Wait(10);

        // Timers fire now and then, so only the usual frame is held to it.
        var allocated = new long[121];
        // Iterating by ref writes into the array made beforehand, so storing a result allocates
        // nothing that the next frame would be charged for.
        foreach (ref long bytes in allocated.AsSpan())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Machine.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Sorted, index 121 / 2 = 60 is the median. A median of 0 means at least 61 of the 121
        // frames allocated nothing, while up to 60 may have.
        Assert.Equal(0, allocated.Order().ElementAt(allocated.Length / 2));
    }

    [MachineFact]
    public void OnlyChangedContentIsDownloadedAtTheNextStart()
    {
        var sandbox = Machine.Launch();
        var content = sandbox.Get<ContentServer>();
        content.Publish(News, "old");
        content.Publish("Assets/BundleResources/News/Other.txt", "same");
        Machine.WaitUntil(() => PXGameManager.HasInstance);
        Assert.Equal(("old", 2), (NewsText, content.Downloads));

        // Only this file changes, so the next start adds one download to the first two: 2 + 1 = 3.
        // Fetching Other.txt again would make it 4.
        content.Publish(News, "new");
        Machine.Restart().Run(() =>
        {
            // Booting with the same sandbox keeps its content server and download count, and the
            // saved start counter goes on from 1 to 2.
            Machine.Boot(sandbox);
            Assert.Equal(("new", 3), (NewsText, content.Downloads));
            Assert.Equal(2, PXSaveManager.GetInt(EPXProperty.MACHINE_TURN_ON_COUNT));
        });
    }

    [MachineFact]
    public void ASlowDownloadIsWaitedForEvenWhenNothingIsQueued()
    {
        var sandbox = Machine.Launch();
        var content = sandbox.Get<ContentServer>();
        content.Publish("Assets/BundleResources/News/Other.txt", "quick");
        content.Publish(News, "slow", BundleFault.Stalled);
        Machine.Hanging = () => content.Stalled;

        Machine.Sees("Downloading data...");
        Machine.Wait(3);
        // One of two files is in and the other is stalled, so the bar stands near half. A missing
        // bar counts as 0 and fails the range.
        Assert.InRange(Stage.Root.Find<ProgressBar>()?.Value ?? 0, 0.4, 0.6);
        Assert.Contains(Machine.Texts, text => Regex.IsMatch(text, @"^\d\d\.\d%$"));

        content.Resume();
        Machine.WaitUntil(() => PXGameManager.HasInstance);
        Assert.Equal("slow", NewsText);
    }

    [MachineTheory]
    [InlineData(BundleFault.Missing, "Download again", "mended")]
    [InlineData(BundleFault.Corrupt, "Continue", null)]
    public void AFailedDownloadOffersTwoChoices(BundleFault fault, string choice, string? news)
    {
        var content = Machine.Launch().Get<ContentServer>();
        content.Publish(News, "broken", fault);
        Machine.Sees("Downloading error!", "Download again", "Continue");
        Machine.Wait(5);
        Assert.False(PXGameManager.HasInstance);

        // The good file is published before the choice, so both cases face the same server. Only
        // "Download again" fetches it; "Continue" starts without the file, and NewsText is null.
        content.Publish(News, "mended");
        Machine.Choose(choice);
        Machine.WaitUntil(() => PXGameManager.HasInstance);
        Assert.Equal(news, NewsText);
    }

    [MachineTheory]
    [InlineData("Not now", false)]
    [InlineData("Update", true)]
    public void AFailedStoreCheckIsRepeatedAndAnUpdateIsOffered(string choice, bool quits)
    {
        // The first query fails and brings up "Try again"; the second reports an update, which
        // offers the choice under test.
        Platform.Provide<IAppStore>(new Store([new(false, AppStoreReply.ErrorUpdateFailed), new(true)]));
        Machine.Launch();
        Machine.Step();
        ZodoRovavGameCore.RequireSystem<ZuvoHomeAppVersionChecker>().CheckNewVersion = true;

        Machine.Tap("Try again", choice);

        Assert.Equal(quits, Stage.QuitRequested);
        if (!quits)
            Machine.WaitUntil(() => PXGameManager.HasInstance);
    }

    /// <summary>
    /// The saved counters are 7 and 5. Without a file the start makes 7 + 1 = 8. Values from the
    /// file replace the saved ones before the start is counted, so 41 gives 42. Each value is taken
    /// by itself: "many" leaves the 7 in place while 40 is still used, and a file cut short changes
    /// neither.
    /// </summary>
    [MachineTheory]
    [InlineData(null, 8, 5)]
    [InlineData("<Info><TurnOn>41</TurnOn><TurnOff>40</TurnOff></Info>", 42, 40)]
    [InlineData("<Info><TurnOn>many</TurnOn><TurnOff>40</TurnOff></Info>", 8, 40)]
    [InlineData("<Info><Tur", 8, 5)]
    public void TheStartIsCountedAndOldAdvertsGo(string? counterFile, int starts, int stops)
    {
        PXSaveManager.SetInt(EPXProperty.MACHINE_TURN_ON_COUNT, 7);
        PXSaveManager.SetInt(EPXProperty.MACHINE_TURN_OFF_COUNT, 5);
        if (counterFile is not null)
            File.WriteAllText(Platform.DataPath("MachineInfo.xml"), counterFile);
        string adverts = Directory.CreateDirectory(Platform.DataPath("Ad")).FullName;
        File.WriteAllText(Path.Join(adverts, "old.png"), "");

        new PXEntryManager().Prepare();

        Assert.Equal(starts, PXSaveManager.GetInt(EPXProperty.MACHINE_TURN_ON_COUNT));
        Assert.Equal(stops, PXSaveManager.GetInt(EPXProperty.MACHINE_TURN_OFF_COUNT));
        Assert.False(File.Exists(Platform.DataPath("MachineInfo.xml")));
        Assert.Empty(Directory.GetFiles(adverts));
    }

    private sealed class Store(AppStoreReply[] replies) : IAppStore
    {
        private readonly Queue<AppStoreReply> _replies = new(replies);

        public string PageAddress => "http://127.0.0.1/store";

        /// <summary>
        /// Each query uses up one reply. Dequeue throws on an empty queue, so a query beyond the
        /// given replies fails.
        /// </summary>
        public Task<AppStoreReply> QueryUpdate() => Task.FromResult(_replies.Dequeue());
    }
}
