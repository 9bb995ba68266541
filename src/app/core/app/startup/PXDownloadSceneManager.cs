namespace Zuvo.Core;

/// <summary>Checks the store for a newer version, updates the content, starts the systems and moves on to the game manager.</summary>
public sealed class PXDownloadSceneManager(Label labelVersion, ZVAssetsDownloader? assetsDownloader) : Component
{
    public const string Scene = "Assets/BundleResources/Scene/" + EPXLevel.DOWNLOAD_SCENE + ".scene";

    private static ZuvoHomeAppVersionChecker VersionChecker => ZodoRovavGameCore.RequireSystem<ZuvoHomeAppVersionChecker>();

    /// <summary>
    /// Starts the systems a group a frame, has a worker read the words again, since the downloads may have brought new ones,
    /// and loads the game manager's scene once they are read. In one frame together they held the download screen for up to
    /// 75 ms. The scene is built out of sight in the frame before it is put on the stage: in one frame, the two took 12 to
    /// 17 ms.
    /// </summary>
    public static void OnComplete() => Tasks.Run(StartSystemsThenLoad());

    private static IEnumerator<Wait> StartSystemsThenLoad()
    {
        while (ZodoRovavGameCore.InitNextSystems(CoreNode.BeginsGroup))
            yield return Wait.NextFrame;
        // The reading asks for a collection before it ends, which runs in the spare time before the frame that goes on here.
        yield return Wait.For(PXLocalizationManager.ReadWordsAside());
        var scene = Catalog.Load<Template>(GameManagerScene.Address)?.Build();
        yield return Wait.NextFrame;
        if (scene is null)
            Scenes.Load(GameManagerScene.Address);
        else
            Scenes.Load(GameManagerScene.Address, scene);
    }

    public void InitData()
    {
        PXSystemDefine.SupportTouchPanel = true;
        VersionChecker.CheckVersion(OnCheckVersionDone);
        labelVersion.Text = PXGameTools.GetAppVersion();
    }

    public void OnCheckVersionDone(ZuvoHomeAppVersionChecker.Status status)
    {
        Log.Info($"OnCheckVersionDone: {status}");
        if (status == ZuvoHomeAppVersionChecker.Status.no_update_available)
            OnAssetsDownload();
        else if (status == ZuvoHomeAppVersionChecker.Status.update_available)
            StartupAlert.Show("DL00239", ("DL00240", OnClick_ForcedEnterWithoutUpdate), ("DL00241", OnClick_UpdateLink));
        else
            StartupAlert.Show("DL00242", ("DL00243", OnClick_CheckOnlineRestart));
    }

    public void OnAssetsDownload()
    {
        // A retry button left over the progress bar could start a second update beside this one.
        StartupAlert.Hide();
        if (assetsDownloader is null)
        {
            OnComplete();
            return;
        }
        assetsDownloader.OnCompeletrd = OnComplete;
        assetsDownloader.StartDownload();
    }

    public void OnClick_ForcedEnterWithoutUpdate() => OnAssetsDownload();

    public void OnClick_CheckOnlineRestart() => InitData();

    public void OnClick_UpdateLink() => VersionChecker.OpenUpdateLink();

    protected override void OnStarted() => InitData();

    [Template(Scene)]
    private static void Build(Node root)
    {
        root.Add<PXLocalizationManager>();
        root.Add<ZVFontManager>();
        var view = new DownloadView(root);
        ZVUGUIAlert.AddTo(root);
        root.Add(new PXDownloadSceneManager(view.Version, root.Add(new ZVAssetsDownloader(view))));
    }
}
