namespace Zuvo.Screens;

/// <summary>
/// The sets and legs each team has won in a league game. The league's set-and-leg type picks the panel once; a panel of
/// legs alone has no set counts, so won sets leave no trace on it.
/// </summary>
public sealed class OnlineLeagueMatchFormatController : AssetOwner
{
    public const string Folder = ZVBundleRootDefine.Root + "OnlineLeaguePrefab/";
    public const string LegFormat = Folder + "LegFormat.prefab";
    public const string SetFormat = Folder + "SetFormat.prefab";

    private const string Pro501Folder = ZVBundleRootDefine.Root + "Pro501Prefab/";
    private static readonly Vector2 Size = new(240, 164);

    private readonly int _totalTeams = 2;
    private Pro501MatchFormatView?[] _matchFormatView = [];

    public Node? Panel { get; private set; }

    public static OnlineLeagueMatchFormatController AddTo(Node parent, Box box) =>
        parent.AddChild("LeagueMatchFormat", box).Add(new OnlineLeagueMatchFormatController());

    public override void ZVCreate()
    {
        if (_matchFormatView.Length > 0)
            return;
        Create(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0) == ZVLeagueScore.LegsOnly);
    }

    /// <summary>The panel of legs alone, or of sets and legs, in place of the one shown so far.</summary>
    public void Create(bool legsOnly)
    {
        if (Panel is { } old)
        {
            old.Destroy();
            Panel = null;
        }
        var panel = Assets.Instantiate(legsOnly ? LegFormat : SetFormat, Node);
        panel.Center = Node.LocalBox.Center;
        panel.Scale = new Vector2(Math.Min(Node.Size.X / Size.X, Node.Size.Y / Size.Y));
        _matchFormatView = [.. Enumerable.Range(1, _totalTeams).Select(team =>
            panel.FindAll<Pro501MatchFormatView>(includeInactive: true).FirstOrDefault(view => view.Node.Name == $"PlayerFormat{team}"))];
        panel.Active = true;
        Panel = panel;
    }

    public void SetupSetCount(int index, int count)
    {
        if (_matchFormatView.ElementAtOrDefault(index)?.SetCountLabel is { } label)
            PXGameTools.SetText(label, $"{count}");
    }

    public void SetupLegCount(int index, int count)
    {
        if (_matchFormatView.ElementAtOrDefault(index)?.LegCountLabel is { } label)
            PXGameTools.SetText(label, $"{count}");
    }

    protected override void OnDestroyed() => ZVDestroy();

    // The league shows the same two panels as any match of sets and legs.
    [AssetFamily]
    private static void Register()
    {
        Catalog.RegisterTemplate(LegFormat, root => Copy(root, "LegFormat.prefab"));
        Catalog.RegisterTemplate(SetFormat, root => Copy(root, "SetFormat.prefab"));
    }

    private static void Copy(Node root, string name)
    {
        Catalog.Load<Template>(Pro501Folder + name)?.Instantiate(root);
        root.Size = Size;
    }
}
