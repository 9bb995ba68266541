/*
 * Lets the player leaf through stored result pictures, from loading them to freeing them. Show
 * registers the back key and starts OpenHistory, which waits for a running check, loads the files
 * in the background and only then enables the paging keys. TurnPage changes the current page, and
 * UpdateInfo brings the view in line with it. DealBackButton undoes all this and finally calls
 * OpenGameHome.
 */
namespace Zuvo.Screens;

/// <summary>Pages through the saved pictures of the last result screens, newest first.</summary>
public sealed class ZVHistoryGameResultController(ZVHistoryGameResultView view) : Component, IGameMenu
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/HistoryMainMenu.prefab";

    /// <summary>Oldest first.</summary>
    private readonly List<Texture> _textures = [];

    /// <summary>
    /// Starts as an ended task, so the first Show can ask IsRunning without a null check.
    /// </summary>
    private TaskHandle _openHistoryHandle = TaskHandle.Ended;
    private int _currentPage;

    /// <summary>Runs when the screen has closed.</summary>
    public Action? OpenGameHome { get; set; }

    public void Show()
    {
        if (_openHistoryHandle.IsRunning)
            return;
        // Clears earlier registrations first, so that showing the screen again doesn't make one
        // key press act twice.
        ZVEventManager.UnregisterEvent(this);
        // Registered before loading starts, so the player can leave while the pictures are still
        // being read.
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        view.SetGameObjectShowing(true);
        view.SetLoadingImageShowing(true);
        view.SetGameResultImageShowing(false);
        PXGameTools.StartCheckGameResult();
        _openHistoryHandle = StartTask(OpenHistory());
    }

    /// <summary>The picture of a page; page 0 has the newest.</summary>
    public Texture? GetTexture(int page) => _textures.ElementAtOrDefault(_textures.Count - 1 - page);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new ZVHistoryGameResultController(root.Add(new ZVHistoryGameResultView(root))));

    // A name holds its picture's time, so the order of the names is that of the games.
    private static Task<List<Texture>> LoadPictures(string folder) => Task.FromResult(
        Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).Take(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT_COUNT)
            .Select(LoadPicture).OfType<Texture>().ToList());

    /// <summary>
    /// A file that can't be read gives null, which OfType in LoadPictures drops, so the other
    /// pictures still appear. Other exceptions fail the whole load and are logged by OpenHistory.
    /// </summary>
    private static Texture? LoadPicture(string path)
    {
        try
        {
            return Texture.Decode(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private IEnumerator<Wait> OpenHistory()
    {
        // Wait for the check that Show started before the folder is read.
        yield return Wait.While(PXGameTools.IsCheckingGameResult);
        ClearTextures();
        string folder = PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT;
        var loading = Background.Run(() => LoadPictures(folder));
        yield return Wait.For(loading);
        // After a failure the list stays empty, and the screen still opens, with a blank page
        // label and a working back key.
        if (loading.Exception is { } failure)
            Log.Error($"Cannot read the saved results: {failure.GetBaseException().Message}");
        else
            _textures.AddRange(loading.Result);

        (Lamps.Target | Lamps.Blue | Lamps.Cancel | Lamps.LeftRight).Light();
        UpdateInfo();
        view.SetLoadingImageShowing(false);
        view.SetGameResultImageShowing(true);
        // Paging is enabled only now, when the list is complete.
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => TurnPage(-1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => TurnPage(1), this);
    }

    private void TurnPage(int step)
    {
        if (_textures.Count < 2)
            return;
        // Adding the count keeps the left side from going negative, as % in C# keeps the sign.
        // With five pictures, going left from page 0 gives (0 - 1 + 5) % 5 = 4.
        _currentPage = (_currentPage + step + _textures.Count) % _textures.Count;
        ZVSoundService.PlayOnHoverSound();
        UpdateInfo();
    }

    private void UpdateInfo()
    {
        view.SetGameResultImage(GetTexture(_currentPage));
        view.SetPageLabel(_textures.Count == 0 ? "" : $"{_currentPage + 1} / {_textures.Count}");
        view.SetPagingShowing(_textures.Count > 1);
    }

    private void ClearTextures()
    {
        bool heldPictures = _textures.Count > 0;
        _textures.Clear();
        _currentPage = 0;
        // With the list empty, this sets the view's picture to null. It must precede the
        // collection, or the picture on display would still be referenced.
        UpdateInfo();

        // Their pixels, 8 MB a picture, lie outside the managed heap, so nothing else would prompt a collection.
        if (heldPictures)
            GC.Collect();
    }

    private void DealBackButton()
    {
        ZVSoundService.PlayBackButtonSound();
        Lamps.All.Light();
        ZVEventManager.UnregisterEvent(this);
        // Stops a load in progress, which would otherwise go on to register the paging keys and
        // light the lamps for a closed screen.
        _openHistoryHandle.Kill();
        ZVEventManager.SendEvent(new ZVGameMenuBackButtonHintArgs(false));
        view.SetGameObjectShowing(false);
        ClearTextures();
        // Called last, when the keys are released, the view is hidden and the pictures are
        // dropped, so the next screen starts from a tidy state.
        OpenGameHome?.Invoke();
    }
}
