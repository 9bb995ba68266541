namespace Zuvo.Devices;

/// <summary>
/// The operator menu: a column of buttons and the page of the one pressed last. Pressing that button again starts what
/// the page does. The later buttons appear once the access code has been typed with the left and right arrows.
/// </summary>
public sealed class PXEngineeringController(
    IReadOnlyList<(ListRow Button, ZVEngineeringBase Page)> entries, ZVEngineeringCheckMenu checkMenu) : Component, ILink
{
    public const string Address = "Assets/BundleResources/CommonGameScenePrefab/EngineeringMode.prefab";

    private const int ShortMenuLength = 6;

    private readonly AccessCode _secretCode = new(AppSettings.GetNumbers("secret.operatorCode"));
    private ZVEngineeringBase? _currentPage;

    public required OperatorFrame Frame { get; init; }

    /// <summary>Forgets the set-and-leg statistics of the players of the last game.</summary>
    public static void RemoveVKTData()
    {
        if (PlayerList.Current is not { Length: > 0 } players)
            return;
        foreach (var player in players)
        {
            foreach (string key in ZVVktModeProperty.ResetByOperator)
                PXGameData.RemoveData(key + player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID));
        }
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_VKTMODE_TOTAL_AVG);
    }

    public void Show()
    {
        PXGameManager.InsertSceneUI(Node);
        foreach (var (index, (button, page)) in entries.Index())
        {
            button.Node.Active = index < ShortMenuLength;
            button.Clicked = () => Press(page);
            page.KeysTaken = taken => LendKeys(button, taken);
        }
        Frame.ShowMachine();
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.StopAll();

        // The operator works with the board's cameras off and no pictures going out.
        if (ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is { } streaming)
        {
            streaming.StopPlayingLocalWebcam();
            streaming.StopStreamingImage();
        }
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_ENGINEERINGMODE, Leave, this);
    }

    public void Leave()
    {
        ZVEventManager.UnregisterEvent(this);
        RemoveVKTData();
        new ZVCoinIconActive(true).SendEvent();
        PXGameManager.Instance?.OpenGameMenu();
    }

    protected override void OnUpdate()
    {
        if (checkMenu.IsShown)
            return;
        if (Input.GetKeyDown(Key.Left))
            SecretCodeChecker(1);
        else if (Input.GetKeyDown(Key.Right))
            SecretCodeChecker(2);
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down))
            _secretCode.Reset();
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private void SecretCodeChecker(int keyCode)
    {
        if (!_secretCode.Enter(keyCode))
            return;
        foreach (var (button, _) in entries)
            button.Node.Active = true;
        Frame.ShowFullMenu();
    }

    private void Press(ZVEngineeringBase page)
    {
        ZVSoundService.PlayOnClickSound();

        // The way to start the code again on a machine without up and down keys.
        if (page is ZVEngineeringCoinCounter)
            _secretCode.Reset();
        if (page == _currentPage)
        {
            page.DealConfirmButton();
            return;
        }

        _currentPage?.Close();
        _currentPage = page;
        foreach (var entry in entries)
            entry.Button.Chosen = entry.Page == page;
        Frame.Welcome.Active = false;
        page.Show();
    }

    private void LendKeys(ListRow pageButton, bool taken)
    {
        foreach (var (button, _) in entries)
            button.Interactable = !taken;
        Frame.ShowKeys(pageHasThem: taken);
        if (!taken)
            pageButton.Select();
    }
}
