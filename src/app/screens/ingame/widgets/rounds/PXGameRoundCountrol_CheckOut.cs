namespace Zuvo.Screens;

/// <summary>One attempt of checkout practice: its target, ticked when it was made and struck out after a bust.</summary>
public sealed class PXGameRoundCountrol_CheckOut : RoundRow
{
    public const string ResourcesName = "Round_CheckOut";

    private readonly Label _roundShots;
    private readonly Node _checkOutMark;
    private readonly Node _bustMark;

    private PXGameRoundCountrol_CheckOut(Node root) : base(root)
    {
        _roundShots = root.AddLabel((Darts with { Width = Cell(0).Width * 2 }).Inset(14, 0), "", ShotStyle.Left());
        _checkOutMark = root.AddIcon(Cell(2).Middle(44, 44), Icon.Check, Palette.Green).Named("CheckOut").Node;
        _checkOutMark.Active = false;
        _bustMark = AddBustMark(root);
    }

    public string ShotText => _roundShots.Text;

    public bool ShowsCheckOutMark => _checkOutMark.Active;

    public bool ShowsBurstSprite => _bustMark.Active;

    /// <summary>The row's text. A target comes as "81 : " before any dart; the separator with nothing after it is not shown.</summary>
    public void SetShotText(string text) => PXGameTools.SetText(_roundShots, text.TrimEnd().TrimEnd(':').TrimEnd());

    public void ShowCheckOutMark(bool show) => _checkOutMark.Active = show;

    public void ShowBurstSprite(bool show) => _bustMark.Active = show;

    [Template(Folder + ResourcesName + ".prefab")]
    private static void Build(Node root) => root.Add(new PXGameRoundCountrol_CheckOut(root));
}
