namespace Zuvo.Screens;

/// <summary>
/// A page of the in-game option menu. The opener sets <see cref="ReturnEvent"/> and the sounds and calls <see cref="Show"/>; the page
/// holds the input until its node is hidden, which also drops every bus event registered under it.
/// </summary>
public abstract class GameOptionPage : AssetOwner
{
    /// <summary>Where the pages' templates are in the catalogue.</summary>
    public const string Folder = ZVBundleRootDefine.Root + "GameOptionPrefab/";

    /// <summary>The sound of a move.</summary>
    public event Action? OnPlayArrowButtonSoundEvent;

    /// <summary>The sound of a choice.</summary>
    public event Action? OnPlayRedButtonSoundEvent;

    /// <summary>The sound of going back.</summary>
    public event Action? OnPlayGreenButtonSoundEvent;

    /// <summary>Runs when the page has closed.</summary>
    public Action? ReturnEvent { get; set; }

    /// <summary>A popup or an alert lies over the page. The keys still reach the bus then, but are not meant for the page.</summary>
    protected bool IsCovered => Modal.Scope is { } scope && !scope.IsWithin(Node) && !Node.IsWithin(scope);

    /// <summary>Replaces the three sounds.</summary>
    public void SetSounds(Action? arrow, Action? red, Action? green) =>
        (OnPlayArrowButtonSoundEvent, OnPlayRedButtonSoundEvent, OnPlayGreenButtonSoundEvent) = (arrow, red, green);

    public void Show()
    {
        ReleaseInput();
        Node.Active = true;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, OnCancel, this);
        Input.Navigated += OnButtonHoverSound;
        InitData();
    }

    /// <summary>Takes the page away without returning.</summary>
    public void Hide()
    {
        ReleaseInput();
        Node.Active = false;
    }

    public void Close()
    {
        Hide();
        ReturnEvent?.Invoke();
    }

    public virtual void DealBackButton()
    {
        PlayGreenSound();
        Close();
    }

    /// <summary>Fills the page each time it opens. Further keys are registered here, with the page as their owner.</summary>
    protected virtual void InitData() { }

    /// <summary>An arrow key was pressed on the focused control.</summary>
    protected virtual void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Up or Key.Down)
            PlayArrowSound();
    }

    protected void PlayArrowSound() => OnPlayArrowButtonSoundEvent?.Invoke();

    protected void PlayRedSound() => OnPlayRedButtonSoundEvent?.Invoke();

    protected void PlayGreenSound() => OnPlayGreenButtonSoundEvent?.Invoke();

    protected override void OnDisabled() => ReleaseInput();

    private void OnCancel()
    {
        if (!IsCovered)
            DealBackButton();
    }

    private void ReleaseInput()
    {
        ZVEventManager.UnregisterEvent(this);
        Input.Navigated -= OnButtonHoverSound;
    }
}

/// <summary>For templates: the frame of an option page.</summary>
public static class GameOptionPageBuilder
{
    /// <summary>
    /// Makes the root a hidden page that keeps the keys and the pointer to itself. Its hints name the select key, unless
    /// <paramref name="select"/> is empty, and the back key.
    /// </summary>
    public static Page AddOptionPage(this Node root, string title, string select = PXSystemDefine.WORD_ID_HINT_SELECT)
    {
        root.Active = false;
        root.Add<Modal>();
        var page = root.AddPage(title);
        if (select.Length > 0)
            page.Hints.Add(Key.Space, select);
        page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        return page;
    }

    /// <summary>Fills a page with a grave question. "No" starts focused, so that a double press in the menu does no harm.</summary>
    public static void AddQuestion(this Page page, Icon icon, string question, string warning, Action no, Action yes)
    {
        page.Backdrop.Glow = Palette.Red;
        page.Body.AddEmblem(new Box(810, 150, 300, 300), icon, Palette.Red);
        page.Body.AddText(new Box(260, 480, 1400, 110), question, Styles.Hero);
        page.Body.AddText(new Box(360, 596, 1200, 56), warning, Styles.Body.Centered().In(Palette.Dim));
        var answers = new Box(700, 710, 520, 220);
        KeyNavigation.LinkColumn(
            [page.Body.AddTextButton(answers.Row(0, 2), "A00105", no), page.Body.AddTextButton(answers.Row(1, 2), "A00088", yes)]);
    }
}
