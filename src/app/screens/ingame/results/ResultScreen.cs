namespace Zuvo.Screens;

/// <summary>
/// What the result screens of local games share: the theme's background, the game's title and date, the winner at the left, a saved
/// picture of the screen, and then the keys that lead on to playing again. A screen fills <see cref="Sheet"/> from the game data board.
/// </summary>
public abstract class ResultScreen : AssetOwner
{
    protected const string Folder = ZVBundleRootDefine.Root + "GameResultPrefab/";

    /// <summary>The room for the figures, to the right of the winner.</summary>
    protected static readonly Box Sheet = new(736, Metrics.Content.Y, 1120, Metrics.Content.Height);

    /// <summary>
    /// Where a notice of the link or of the other machine stands: in the title's row over the figures, short of the credits, so
    /// that it hides neither the winner's name nor a figure.
    /// </summary>
    protected static readonly Box NoticePlace = new(Sheet.X, 20, Metrics.StatusCorner.X - Metrics.Gap - Sheet.X, 112);

    private const float TallestCard = 320;

    /// <summary>What a title leaves beside it for its pill, such as a set's counter.</summary>
    private const float TitlePillRoom = 200;

    private readonly Node _theme;
    private readonly ZVGameTitleName _title;
    private readonly Label _dateLabel;

    protected ResultScreen(Node root)
    {
        _theme = root.AddChild("Theme");
        Page = root.AddPage();
        Page.Backdrop.GlowBox = ResultHero.Light;
        Hero = new ResultHero(Page.Body);
        _title = Page.Body.AddGameTitle();

        // The title and its pill end short of the notice's place above the figures; a long title shrinks to fit.
        Page.Title.Node.Size = Page.Title.Node.Size with { X = NoticePlace.X - Metrics.Margin - TitlePillRoom };
        _dateLabel = Page.Body.AddLabel(new Box(Sheet.Right - 600, Sheet.Bottom + 24, 600, 40), "", Styles.Small.Right());
    }

    protected Page Page { get; }

    protected ResultHero Hero { get; }

    /// <summary>Seconds until the picture is taken, which must show the screen after its entrance. Null takes none.</summary>
    protected virtual float? PictureDelay => ResultHero.EntranceTime;

    /// <summary>Whether the screen may be pictured yet; one that shows a notice first waits for it to close.</summary>
    protected virtual bool IsReadyForPicture => true;

    /// <summary>The day of the game, and on a second line when it began and ended.</summary>
    protected virtual string GameDate => PXGameTools.GetGameDate();

    /// <summary>The menu that follows, with an <see cref="ILink"/> on its root.</summary>
    protected virtual string NextMenu => ZVBundleRootDefine.play_again_main_menu;

    public void Show()
    {
        (Lamps.All & ~Lamps.Blue).Light();
        ShowBackground();
        ShowTitle();
        _dateLabel.Text = GameDate.Replace("\n", "   ", StringComparison.Ordinal);
        Fill();
        Page.Backdrop.Glow = Hero.Color;
        StartTask(PrintGameResultScreen());
    }

    /// <summary>The box of one of several cards that stand one above the other in the middle of the sheet.</summary>
    protected static Box CardBox(int index, int count) =>
        Sheet.Middle(Sheet.Width, Math.Min(Sheet.Height, (count * (TallestCard + Metrics.Gap)) - Metrics.Gap)).Row(index, count);

    /// <summary>An entry of a result key that maps sides or players to values.</summary>
    protected static T? Read<T>(string key, int index) =>
        PXGameData.GetData<Dictionary<int, T>>(key) is { } map ? map.GetValueOrDefault(index) : default;

    /// <summary>Reads the results and lays them out.</summary>
    protected abstract void Fill();

    protected virtual void ShowTitle() => _title.SetModeSpriteName(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_NAME, ""));

    /// <summary>Starts listening to the keys, and shows their hints.</summary>
    protected virtual void KeyCodeEvent()
    {
        Page.Hints.Add(Key.Space, "result.continue");
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, LeaveGame, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, LeaveGame, this);
    }

    /// <summary>
    /// Shows the hint and leads on only by select from Space, B or an arrow key, as a result that a stray press must not leave does.
    /// </summary>
    protected void LeaveOnAnyButton(string hint = "result.continue")
    {
        Page.Hints.Add(Key.Space, hint);
        ZVEventManager.RegisterEvent<PXInputEventArgs>(EGameEvent.INPUT_SELECT, DealAnyButton, this);
    }

    protected void LeaveGame()
    {
        ZVEventManager.UnregisterEvent(this);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_CHECKOUT, null);
        if (PXGameManager.Instance is not { } manager)
            return;
        string menu = NextMenu;
        manager.StartNextEvent(() => Catalog.Load<Template>(menu)?.Instantiate(manager.SceneRoot).Require<ILink>().Show());
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private void DealAnyButton(PXInputEventArgs args)
    {
        if (args.EventKey is Key.Space or Key.B or Key.Up or Key.Down or Key.Left or Key.Right)
            LeaveGame();
    }

    private void ShowBackground()
    {
        if (Assets.LoadOptional<Template>(PXGameData.GetData(PXSystemDefine.GAME_DATA_BG_ASSETS_NAME, "")) is not { } theme)
            return;
        theme.Instantiate(_theme).Get<ThemeInfoBackGroundController>()?.ShowGameResultBG();
        Page.Backdrop.Node.Active = false;
    }

    private IEnumerator<Wait> PrintGameResultScreen()
    {
        yield return Wait.Until(() => IsReadyForPicture);
        if (PictureDelay is { } delay)
        {
            yield return Wait.Seconds(delay);

            // A task of its own, so that a folder that cannot be written does not leave the screen without keys.
            var printing = StartTask(PXGameTools.PrintGameResult());
            yield return Wait.While(() => printing.IsRunning);
        }
        yield return Wait.NextFrame;
        KeyCodeEvent();
        Hero.ThrowConfetti();
    }
}
