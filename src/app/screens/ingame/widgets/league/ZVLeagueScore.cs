namespace Zuvo.Screens;

/// <summary>The set and leg counters of a league or tournament game ("set 2 of 5, leg 1 of 3").</summary>
public sealed class ZVLeagueScore : Component
{
    /// <summary>A match decided by legs alone.</summary>
    public const int LegsOnly = 2;

    private Label _totalSet = null!;
    private Label _currentSet = null!;
    private Label _totalLeg = null!;
    private Label _currentLeg = null!;

    public string TotalSet => _totalSet.Text;

    public string CurrentSet => _currentSet.Text;

    public string TotalLeg => _totalLeg.Text;

    public string CurrentLeg => _currentLeg.Text;

    public bool ShowsSetRow => _totalSet.Node.Parent!.Active;

    public bool ShowsLegRow => _totalLeg.Node.Parent!.Active;

    public static ZVLeagueScore AddTo(Node parent, Box? box = null)
    {
        var node = parent.AddChild("LeagueScore", box ?? new Box(1400, 24, 456, 96));
        var (setCurrent, setTotal) = AddRow(node, "SetRow", node.LocalBox.Row(0, 2, gap: 4), "GW00003");
        var (legCurrent, legTotal) = AddRow(node, "LegRow", node.LocalBox.Row(1, 2, gap: 4), "GW00002");
        return node.Add(new ZVLeagueScore { _currentSet = setCurrent, _totalSet = setTotal, _currentLeg = legCurrent, _totalLeg = legTotal });
    }

    public void SetTotalSet(string text) => PXGameTools.SetText(_totalSet, text);

    public void SetCurrentSet(string text) => PXGameTools.SetText(_currentSet, text);

    public void SetTotalLeg(string text) => PXGameTools.SetText(_totalLeg, text);

    public void SetCurrentLeg(string text) => PXGameTools.SetText(_currentLeg, text);

    /// <summary>
    /// A match of legs alone counts its legs in the place of the sets: the set texts move to the leg row, the set row goes,
    /// and the leg row shows only when asked to.
    /// </summary>
    public void ifSetLegType(int type, bool onlyShowLegCount)
    {
        if (type != LegsOnly)
            return;
        SetTotalLeg(_totalSet.Text);
        SetCurrentLeg(_currentSet.Text);
        _totalSet.Node.Parent!.Active = false;
        _totalLeg.Node.Parent!.Active = onlyShowLegCount;
    }

    private static (Label Current, Label Total) AddRow(Node parent, string name, Box box, string caption)
    {
        var row = parent.AddChild(name, box);
        float width = row.Size.X;
        row.AddText(new Box(0, 0, width * 0.45f, box.Height), caption, Styles.Caption.Right());
        var current = row.AddLabel(new Box(width * 0.5f, 0, width * 0.2f, box.Height), "", Styles.Heading.Sized(40).Right().In(Palette.Gold));
        row.AddLabel(new Box(width * 0.7f, 0, width * 0.08f, box.Height), "/", Styles.Heading.Sized(40).Centered().In(Palette.Dim));
        var total = row.AddLabel(new Box(width * 0.78f, 0, width * 0.22f, box.Height), "", Styles.Heading.Sized(40).Left().In(Palette.Dim));
        return (current, total);
    }
}
