/*
 * Shows one row per dart slot with the dart's caption and its current target, and a confirm button
 * below. The constructor builds the card once; Show refills the rows from the replay and opens the
 * card if it is hidden. Input only raises Changed or Confirmed, so a new target appears in a row
 * with the next Show.
 */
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
    private const float RowPitch = 138;

    private readonly Label[] _captions = new Label[RoundInfo.Slots];
    private readonly OptionRow[] _rows;

    private SelectDartTargetTable(Node card)
    {
        var column = card.LocalBox.Inset(20, 0);
        card.AddText(column with { Y = 18, Height = 64 }, Heading, Styles.Heading.Centered().In(Palette.Gold));
        // The spread runs AddRow at once for each slot, which also fills _captions. Slot 2 starts
        // at 88 + 2 * 138 = 364, and its pitch ends at 502, above the button at 518.
        _rows = [.. Enumerable.Range(0, RoundInfo.Slots).Select(slot => AddRow(card, column with { Y = 88 + (slot * RowPitch) }, slot))];
        var confirm = card.AddTextButton(column with { Y = 518, Height = 92 }, ConfirmCaption, Confirm, Icon.Check);
        KeyNavigation.LinkColumn([.. _rows, confirm]);
        // Left and right lead back to the button itself, so they cannot move the focus off the
        // card.
        confirm.Navigation.Left = confirm.Navigation.Right = confirm.Node;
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
        foreach (var (slot, dart) in darts.Index())
        {
            var hit = game[dart];
            string thrown = dart.GetScoreString(false);
            _captions[slot].Text = $"{string.Format(DartCaption.ToLocalization(), slot + 1)} · {thrown}";
            // A dead dart shows no target; a ring target shows its own name, and otherwise the
            // score as thrown.
            _rows[slot].Value.Text = hit.WasDead ? "" : CricketTargets.IsRing(hit.Target) ? CricketTargets.NameOf(hit.Target) : thrown;
            _rows[slot].Interactable = hit.HasChoice;
        }
        // An update while open ends here, so the thrower's selected row keeps the focus.
        if (Node.Active)
            return;
        Node.Active = true;
        _rows.FirstOrDefault(row => row.Interactable)?.Select();
    }

    public void Close() => Node.Active = false;

    private OptionRow AddRow(Node card, Box box, int slot)
    {
        _captions[slot] = card.AddLabel(box.Inset(8, 0) with { Height = 36 }, "", Styles.Caption);
        var row = card.AddOptionRow(box.Offset(0, 38) with { Height = Metrics.TouchTarget }, "");
        // The step's direction is ignored, since either way asks for the other target.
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
