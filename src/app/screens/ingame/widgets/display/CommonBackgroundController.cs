/*
 * Keeps a pool of backgrounds by theme id and shows at most one of them. A background event
 * creates the theme's entry if needed, switches to it and then starts its image or video; a
 * release event cuts the pool down to the themes that stay. Both events are registered on creation
 * and dropped on destruction.
 */
namespace Zuvo.Screens;

/// <summary>Shows the background of the thrower's theme behind a game. Each is kept until the menu opens.</summary>
public sealed class CommonBackgroundController : Component
{
    private readonly Dictionary<string, ThemeInfoBackGroundController> _themePool = [];
    private string _currentBackgroundId = "";

    /// <summary>Makes a theme's background ahead of its use, hidden.</summary>
    public void CreateBackground(string themeId)
    {
        if (string.IsNullOrEmpty(themeId) || _themePool.ContainsKey(themeId))
            return;

        // Without its background a theme plays on the plain ground.
        string address = $"{ZVBundleRootDefine.Root}{ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetThemeBg(themeId)}.prefab";
        if (!Catalog.Contains(address))
            return;
        // Each background has its own asset life cycle, ended by the view's Destroyed event, so
        // freeing a theme needs no more than destroying its node.
        var assets = new AssetBundleLifeCycle();
        var view = assets.Instantiate<ThemeInfoBackGroundController>(address, Node);
        view.SetGameObjectShowing(false);
        _themePool[themeId] = view;
        view.Destroyed += assets.ZVDestroy;
    }

    public void DealBackgroundEvent(ZVBackgroundEvent args)
    {
        CreateBackground(args.themeId);
        if (args.themeId != _currentBackgroundId)
            ShowOnly(args.themeId);
        // A GameType of -1 only switches the background and starts neither image nor video.
        if (args.GameType == -1 || !_themePool.TryGetValue(args.themeId, out var background))
            return;
        if (args.GameType == (int)ZVGameType.COUNTUP_8ROUND)
            background.PlayImage(args.CurrentRound);
        else
            background.PlayVideo();
    }

    /// <summary>Frees every background but the default one and the league's.</summary>
    public void DealReleaseBackgroundEvent()
    {
        // The ids are copied to a list because the loop removes entries from the pool they come
        // from.
        foreach (string themeId in _themePool.Keys.Except([EPXProperty.DEFAULT_THEME_ID, EPXProperty.LEAGUE_THEME_ID]).ToList())
        {
            _themePool[themeId].Node.DestroyNow();
            _themePool.Remove(themeId);
        }
        ShowOnly(EPXProperty.DEFAULT_THEME_ID);
    }

    protected override void OnCreated()
    {
        ZVEventManager.RegisterEvent<ZVBackgroundEvent>(EGameEvent.BACK_GROUND_EVENT, DealBackgroundEvent, this);
        ZVEventManager.RegisterEvent(EGameEvent.RELEASE_BACK_GROUND_EVENT, DealReleaseBackgroundEvent, this);
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private void ShowOnly(string themeId)
    {
        // A theme without an entry is recorded as empty and leaves all backgrounds hidden. The
        // next event for it therefore comes through here again and shows its background if there
        // is one by then.
        _currentBackgroundId = _themePool.ContainsKey(themeId) ? themeId : "";
        foreach (var (id, background) in _themePool)
            background.SetGameObjectShowing(id == themeId);
    }
}
