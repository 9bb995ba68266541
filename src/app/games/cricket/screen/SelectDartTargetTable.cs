namespace Zuvo.Games;

/// <summary>
/// Hard cricket's choice of what each dart of a round counts for. It stands beside the table of marks, which follows every change.
/// </summary>
public sealed class SelectDartTargetTable : Component
{
    public const string SelectCaption = "A00574";

    private const string Heading = "CRICKET_CHOOSE_TARGET";
    private const string DartCaption = "CRICKET_DART";
    private const string ConfirmCaption = "A00073";
    private const float RowPitch = 134;

    private readonly OptionRow[] _rows;
    private readonly FaceButton _confirm;

    private SelectDartTargetTable(Node card)
    {
        var column = card.LocalBox.Inset(20, 0);
        card.AddText(column with { Y = 18, Height = 64 }, Heading, Styles.Heading.Centered().In(Palette.Gold));
        _rows = [.. Enumerable.Range(0, RoundInfo.Slots).Select(slot => AddRow(card, column with { Y = 88 + (slot * RowPitch) }, slot))];
        _confirm = card.AddTextButton(column with { Y = 518, Height = 92 }, ConfirmCaption, Confirm, Icon.Check);
        KeyNavigation.LinkColumn([.. _rows, _confirm]);
        _confirm.Navigation.Left = _confirm.Navigation.Right = _confirm.Node;
    }

    /// <summary>The thrower wants the other target for the dart in this slot.</summary>
    public Action<int>? Changed { get; set; }

    public Action? Confirmed { get; set; }

    public static SelectDartTargetTable AddTo(GameFrame frame)
    {
        var box = GameFrame.StatBoxAt(0) with { Height = CricketBoard.Area.Height };
        var card = frame.Node.AddShape(box, Surfaces.Lit(Palette.Gold)).Named("SelectScore").Node;
        card.Active = false;
        card.SiblingIndex = frame.ThemeLayer.SiblingIndex + 1;
        return card.FadesIn().Add(new SelectDartTargetTable(card));
    }

    /// <summary>Opens the table on the first dart that has a choice, or brings the open one up to date.</summary>
    public void Show(IReadOnlyList<DartInfo> darts, CricketReplay game)
    {
        foreach (var (row, dart) in _rows.Zip(darts))
        {
            var hit = game[dart];
            row.Interactable = hit.HasChoice;
            row.Value.Text = hit.WasDead ? "" : CricketTargets.IsRing(hit.Target) ? CricketTargets.NameOf(hit.Target) : dart.GetScoreString(false);
        }
        if (Node.Active)
            return;
        Node.Active = true;
        _rows.FirstOrDefault(row => row.Interactable)?.Select();
    }

    public void Close() => Node.Active = false;

    private OptionRow AddRow(Node card, Box box, int slot)
    {
        card.AddLabel(box.Inset(8, 0) with { Height = 36 }, string.Format(DartCaption.ToLocalization(), slot + 1), Styles.Caption);
        var row = card.AddOptionRow(box.Offset(0, 38) with { Height = Metrics.TouchTarget }, "");
        row.Stepped += _ =>
        {
            ZVSoundService.PlayOnClickSound();
            Changed?.Invoke(slot);
        };
        return row;
    }

    private void Confirm()
    {
        ZVSoundService.PlayOnClickSound();
        Confirmed?.Invoke();
    }
}
