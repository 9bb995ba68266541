namespace Zuvo.Screens;

/// <summary>The versus screen before a set-and-leg or global match. It keeps the layout that it was first shown in.</summary>
public sealed class ZVCommonVSScene : AssetOwner
{
    private const int Depth = 300;

    private int _totalTeams = 2;
    private int _teamPlayer = 1;
    private ZVVSScenePlayerInfoController? _playerInfoController;

    /// <summary>Adds the screen, hidden.</summary>
    public static ZVCommonVSScene AddTo(Node parent)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: Depth).Named("VSScene").Node;
        node.Active = false;
        return node.Add<ZVCommonVSScene>();
    }

    public void SetupTotalTeams(int count) => _totalTeams = count;

    public void SetupTeamPlayer(int count) => _teamPlayer = count;

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    public override void ZVCreate() => _playerInfoController ??=
        Assets.Instantiate<ZVVSScenePlayerInfoController>(ZVVSScenePlayerInfoController.AddressOf(_totalTeams, _teamPlayer), Node);

    public void Show()
    {
        ZVCreate();
        SetGameObjectShowing(true);
        _playerInfoController?.Show();
    }

    /// <summary>Plays the entrance backwards and then hides.</summary>
    public void StopVSSceneAnimation() => _playerInfoController?.StopVSScene(() => SetGameObjectShowing(false));
}
