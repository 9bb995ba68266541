namespace Zuvo.Games;

/// <summary>
/// A fun game's scene, built a frame after the login opens so that the login shows at once, and kept out of sight until the game
/// starts. A start asked for before the scene is there waits for it.
/// </summary>
public sealed class FunGameScene
{
    private readonly Node _holder;
    private Node? _instance;

    private FunGameScene(Node holder) => _holder = holder;

    /// <summary>The scene is built, or its template turned out to be missing.</summary>
    public bool IsLoaded { get; private set; }

    public static FunGameScene Load(string address, Component owner)
    {
        var holder = owner.Node.AddChild("GameScene");
        holder.Active = false;
        var scene = new FunGameScene(holder);
        owner.StartTask(scene.Loading(address), "GetResources");
        return scene;
    }

    /// <summary>Starts the game once the scene is there: at once, or when the load finishes.</summary>
    public IEnumerator<Wait> StartWhenLoaded()
    {
        yield return Wait.Until(() => IsLoaded);
        Start();
    }

    /// <summary>Moves the scene under the scene root and starts the game. Without a scene the players go back to the menu.</summary>
    public void Start()
    {
        var game = _instance is null ? null : PXGameManager.InsertSceneUI<ZVGameParentClass>(_instance);
        _holder.Destroy();
        if (game is null)
        {
            // Nothing has been charged yet, so the players lose nothing.
            GameLauncher.LeaveToMenu();
            return;
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_IN_GAME, true);
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, "") == "")
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, PXGameTools.UtcNowText);
        ZVSoundService.PlayEnterGameSound();
        game.Show();
    }

    /// <summary>Throws away a scene that will not be played.</summary>
    public void Drop() => _holder.Destroy();

    private IEnumerator<Wait> Loading(string address)
    {
        yield return Wait.NextFrame;
        _instance = Catalog.Load<Template>(address)?.Instantiate(_holder);
        _instance?.Name = address[(address.LastIndexOf('/') + 1)..].Replace(".prefab", "", StringComparison.Ordinal);
        IsLoaded = true;
    }
}
