namespace Zuvo.Screens;

/// <summary>The players' camera frames on a game screen: one for a game at this machine alone, two against another machine.</summary>
public sealed class ZVGameCamera : AssetOwner
{
    private const string NormalAddress = ZVBundleRootDefine.Root + "CommonGameScenePrefab/Camera.prefab";
    private const string LeagueAddress = ZVBundleRootDefine.Root + "CommonGameScenePrefab/CameraLeague.prefab";

    /// <summary>The frames stand on this line, clear of the player panels, at the screen's margins.</summary>
    private const float Floor = 780;

    private readonly List<CameraFrame> _frames = [];

    /// <summary>Makes the frames.</summary>
    public void Show(bool isNetworkGame, bool isLeagueMode)
    {
        _frames.ForEach(frame => frame.Node.DestroyNow());
        _frames.Clear();
        int count = isNetworkGame ? 2 : 1;
        for (int i = 0; i < count; i++)
        {
            var frame = Assets.Instantiate<CameraFrame>(isLeagueMode ? LeagueAddress : NormalAddress, Node).Named($"P{i + 1}");
            var size = frame.Node.Size;
            frame.Node.Position = new Vector2(i == count - 1 ? Metrics.Content.Right - size.X : Metrics.Margin, Floor - size.Y);
            _frames.Add(frame);
        }
    }

    public void Hide() => _frames.ForEach(frame => frame.Node.Active = false);

    public void SetGameObjectActive(int index, bool show) => _frames.ElementAtOrDefault(index)?.Node.Active = show;

    /// <summary>The widget that a frame's picture goes into.</summary>
    public Picture? GetCameraTexture(int index) => _frames.ElementAtOrDefault(index)?.Picture;

    public void SetSelfTag(int index, bool show) => _frames.ElementAtOrDefault(index)?.SelfTag = show;

    public void SetDisconnected(int index, bool show) => _frames.ElementAtOrDefault(index)?.Disconnected = show;

    [Template(NormalAddress)]
    private static void BuildNormal(Node root) => Build(root, new Vector2(384, 202));

    [Template(LeagueAddress)]
    private static void BuildLeague(Node root) => Build(root, new Vector2(384, 288));

    private static void Build(Node root, Vector2 size)
    {
        root.Size = size;
        root.Add(new CameraFrame(root, Icon.Video) { HidesWhenEmpty = true });
    }
}
