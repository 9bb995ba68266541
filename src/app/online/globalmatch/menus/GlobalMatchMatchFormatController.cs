namespace Zuvo.Online;

/// <summary>
/// The legs each team has won, on a global game's screen. A game makes it once, after it has said which template it uses, and
/// counts the legs into it by team index.
/// </summary>
public sealed class GlobalMatchMatchFormatController : AssetOwner
{
    public const string LegFormat = GlobalGameTemplates.Folder + "LegFormat.prefab";
    public const string LegFormatNew = GlobalGameTemplates.Folder + "LegFormatNew.prefab";

    private const string Pro501LegFormat = ZVBundleRootDefine.Root + "Pro501Prefab/LegFormat.prefab";
    private static readonly Vector2 Size = new(240, 164);

    private readonly int _totalTeams = 2;
    private Pro501MatchFormatView?[]? _matchFormatView;

    public bool IsNewGamePrefab { get; set; }

    public void SetupIsNewGamePrefab(bool isNew) => IsNewGamePrefab = isNew;

    /// <summary>Builds the panel, once, from the template of the game's kind.</summary>
    public override void ZVCreate()
    {
        if (_matchFormatView is not null)
            return;
        var panel = Assets.Instantiate(IsNewGamePrefab ? LegFormatNew : LegFormat, Node);
        panel.Center = Node.LocalBox.Center;
        panel.Scale = new Vector2(Math.Min(Node.Size.X / Size.X, Node.Size.Y / Size.Y));
        SetSlot(panel);
        panel.Active = true;
    }

    public void SetupLegCount(int index, int legCount)
    {
        if (_matchFormatView?.ElementAtOrDefault(index)?.LegCountLabel is { } label)
            label.Text = $"{legCount}";
    }

    protected override void OnDestroyed() => ZVDestroy();

    /// <summary>Both templates hold the two teams' panels as PlayerFormat1 and PlayerFormat2.</summary>
    [AssetFamily]
    private static void Register()
    {
        foreach (string address in (string[])[LegFormat, LegFormatNew])
        {
            Catalog.RegisterTemplate(address, root =>
            {
                Catalog.Load<Template>(Pro501LegFormat)?.Instantiate(root);
                root.Size = Size;
            });
        }
    }

    private void SetSlot(Node panel) => _matchFormatView = [.. Enumerable.Range(1, _totalTeams)
        .Select(team => panel.FindAll<Pro501MatchFormatView>(includeInactive: true).FirstOrDefault(view => view.Node.Name == $"PlayerFormat{team}"))];
}
