/*
 * Shows the legs, and where needed the sets, that two sides have won, on a board instantiated from
 * a template and scaled to its node. RegisterTemplates puts the board layouts in the catalogue
 * under the paths that ZVCreate later composes, so the two must agree on names. The set or leg
 * type has to be chosen before ZVCreate, and counts sent before it are dropped because no views
 * exist yet.
 */
namespace Zuvo.Screens;

/// <summary>The small scoreboard of a match between two sides: the legs won, and the sets where there are several.</summary>
public sealed class Pro501MatchFormatController : AssetOwner
{
    private const string Folder = ZVBundleRootDefine.Root + "Pro501Prefab/";
    private const int TotalTeams = 2;

    private static readonly Vector2 Size = new(240, 164);

    private int _setLegType = ZVCommonGameDetail.DecidedByLegs;
    private List<Pro501MatchFormatView>? _matchFormatView;

    public bool IsGameResult { get; init; }

    /// <summary>Chooses between sets and legs for <see cref="ZVCreate"/>.</summary>
    public void SetupSetLegType(int type) => _setLegType = type;

    /// <summary>Builds the scoreboard, once, as large as the node's box allows.</summary>
    public override void ZVCreate()
    {
        // A later call keeps the existing board, so changing the type after this point has no
        // effect.
        if (_matchFormatView is not null)
            return;
        string name = (IsGameResult ? "Result" : "") + (_setLegType == ZVCommonGameDetail.DecidedByLegs ? "LegFormat" : "SetFormat");
        var board = Assets.Instantiate(Folder + name + ".prefab", Node);
        board.Center = Node.LocalBox.Center;
        // The smaller ratio scales both axes, so the board keeps its shape: a 480 by 164 box gives
        // min(2, 1) = 1.
        board.Scale = new Vector2(Math.Min(Node.Size.X / Size.X, Node.Size.Y / Size.Y));
        // A side's number is its index in this list, which follows the PlayerFormat columns.
        _matchFormatView = board.FindAll<Pro501MatchFormatView>(includeInactive: true);
    }

    /// <summary>
    /// A side out of range, or a board decided by legs, which has no set label, yields null and the
    /// count is ignored.
    /// </summary>
    public void SetupSetCount(int side, int count) => Write(_matchFormatView?.ElementAtOrDefault(side)?.SetCountLabel, count);

    public void SetupLegCount(int side, int count) => Write(_matchFormatView?.ElementAtOrDefault(side)?.LegCountLabel, count);

    private static void Write(Label? label, int count)
    {
        // An unchanged count returns early, so repeated updates do not replay the pop; labels
        // start at "0", so a first zero stays still too.
        if (label is null || label.Text == $"{count}")
            return;
        label.Text = $"{count}";
        label.Node.Pop(1.5f);
    }

    [AssetFamily]
    private static void RegisterTemplates()
    {
        foreach (string variant in (string[])["", "Result"])
        {
            Catalog.RegisterTemplate($"{Folder}{variant}LegFormat.prefab", BuildLegFormat);
            Catalog.RegisterTemplate($"{Folder}{variant}SetFormat.prefab", BuildSetFormat);
        }
    }

    private static void BuildLegFormat(Node root)
    {
        AddCard(root);
        root.AddText(new Box(16, 18, Size.X - 32, 36), "GW00002", Styles.Caption.Centered());
        root.AddShape(new Box((Size.X - 20) / 2, 100, 20, 5), Surfaces.Solid(Palette.Dim));
        for (int side = 0; side < TotalTeams; side++)
        {
            var column = root.AddChild($"PlayerFormat{side + 1}", root.LocalBox.Inset(16, 0).Column(side, TotalTeams, gap: 32));
            column.Add(new Pro501MatchFormatView { LegCountLabel = AddCount(column, new Box(0, 58, column.Size.X, 88), side) });
        }
    }

    private static void BuildSetFormat(Node root)
    {
        AddCard(root);
        var rows = root.LocalBox.Inset(0, 10);
        root.AddRule(root.LocalBox.Middle(Size.X - 32, 2));
        root.AddText(rows.Row(0, 2, gap: 0).Inset(68, 0), "GW00003", Styles.Caption.Centered());
        root.AddText(rows.Row(1, 2, gap: 0).Inset(68, 0), "GW00002", Styles.Caption.Centered());
        for (int side = 0; side < TotalTeams; side++)
        {
            var column = root.AddChild($"PlayerFormat{side + 1}", rows.Inset(12, 0).Column(side, TotalTeams, gap: 112));
            column.Add(new Pro501MatchFormatView
            {
                SetCountLabel = AddCount(column, column.LocalBox.Row(0, 2, gap: 0).Inset(0, 6), side),
                LegCountLabel = AddCount(column, column.LocalBox.Row(1, 2, gap: 0).Inset(0, 6), side),
            });
        }
    }

    private static void AddCard(Node root)
    {
        // The size comes first because the card here and the callers' layout afterwards are
        // measured from the root's LocalBox.
        root.Size = Size;
        root.AddCard(root.LocalBox);
    }

    /// <summary>
    /// The digits scale with their box: a height of 88 gives a size of 96.8.
    /// </summary>
    private static Label AddCount(Node column, Box box, int side) =>
        column.AddLabel(box, "0", Styles.Number.Sized(box.Height * 1.1f).In(Palette.Side(side)));
}
