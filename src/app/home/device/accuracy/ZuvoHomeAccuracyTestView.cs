/*
 * Lays out the accuracy test's page and shows what its controller hands it. Two nodes share the
 * score area, one for the latest dart and one for a turn of three, and ShowMode keeps just one of
 * them active. The point drawing beside them serves both modes, so ClearDarts empties it along
 * with the scores. The buttons are exposed for the controller to attach its actions.
 */
namespace Zuvo.Home;

/// <summary>The accuracy test's page: the scores as the board read them, beside the places where it saw the darts.</summary>
public sealed class ZuvoHomeAccuracyTestView : ZuvoHomeView
{
    /// <summary>
    /// Sets both the number of slots built here and the limit at which the controller stops taking
    /// darts.
    /// </summary>
    public const int DartsInTurn = 3;

    /// <summary>The third side's colour, the one that stands out on every bed.</summary>
    private const int GoldPoints = 2;

    private static readonly Box Scores = new(Metrics.Margin, 170, 900, 600);

    private readonly Pill _status;
    private readonly PXDrawPoint _drawPoint;
    private readonly Node _continuous;
    private readonly Node _threeDarts;
    private readonly BigScore _latest;
    private readonly Node _invitation;
    private readonly DartSlot[] _darts;
    private readonly Node _cleanDartsHint;

    private ZuvoHomeAccuracyTestView(Page page)
    {
        var body = page.Body;
        page.Backdrop.GlowBox = Backdrop.BesideMenu.Offset(120, 80);
        _status = page.Pill;
        _drawPoint = PXDrawPoint.AddTo(body, new Box(1076, 150, 760, 760));
        _drawPoint.SetPointType(GoldPoints);

        _continuous = body.AddChild("Continuous").FadesIn();
        _latest = _continuous.AddBigScore(Scores.Inset(20, 70), side: Palette.Blue);
        _invitation = _continuous.AddChild("Invitation", Scores);
        _invitation.AddDart(new Box(240, 130, 420, 120), Palette.Blue);
        _invitation.AddText(new Box(40, 300, 820, 180), "tools.accuracy.throw", Styles.Message);

        _threeDarts = body.AddChild("ThreeDarts").FadesIn();
        // The slots take 490 of the area's height of 600 to make room for the hint: they end at
        // 660, the hint runs from 672 to 782, and the mode button starts at 804.
        var slots = Scores with { Height = 490 };
        _darts = [.. Enumerable.Range(0, DartsInTurn).Select(row => _threeDarts.AddDartSlot(slots.Row(row, DartsInTurn), Palette.Blue))];
        foreach (var slot in _darts)
            slot.Label.Style = Styles.Number.Sized(124);
        var hint = Scores with { Y = slots.Bottom + 12, Height = 110 };
        _cleanDartsHint = _threeDarts.AddText(hint, "tools.accuracy.full", Styles.Message.Sized(34).In(Palette.Gold)).Node.FadesIn();

        ChangeMode = body.AddTextButton(Scores with { Y = 804, Height = Metrics.RowHeight }, "H00171", icon: Icon.Swap);
        Back = body.AddBackButton();
        Help = body.AddHelpButton(1);
        body.AddVideoButton(2, "video.accuracyTest");
        Clean = body.AddTextButton(HomeLayout.BottomRight, "tools.accuracy.clear", icon: Icon.Refresh);
    }

    public Button Back { get; }

    public Button Help { get; }

    public Button Clean { get; }

    public FaceButton ChangeMode { get; }

    public static ZuvoHomeAccuracyTestView AddTo(Node root)
    {
        var view = root.Add(new ZuvoHomeAccuracyTestView(root.AddToolPage("H00071")));
        // Ties the red button to Clean, so the button has to exist before this is added.
        root.Add(new RedButtonKey(view.Clean));
        return view;
    }

    public override void Open()
    {
        base.Open();
        // The status stays blank until the first detection status arrives.
        _status.Label.Say("");
        Clean.Select();
    }

    public void ShowMode(bool threeDarts)
    {
        ChangeMode.Label.Say(threeDarts ? "H00172" : "H00171");
        (_continuous.Active, _threeDarts.Active) = (!threeDarts, threeDarts);
        // Clearing on a switch keeps points of the former mode from staying on the shared drawing.
        ClearDarts();
    }

    public void ShowStatus(bool removing)
    {
        _status.Label.Say(removing ? "A00589" : "H00180");
        _status.Color = removing ? Palette.Gold : Palette.Green;
    }

    /// <summary>
    /// Replaces the score shown before; the invitation stays hidden until ClearDarts brings it
    /// back.
    /// </summary>
    public void ShowLatest(DartInfo dart)
    {
        _invitation.Active = false;
        _latest.Text = dart.GetScoreString(false);
        _drawPoint.UpdateContinuousPoint(dart);
    }

    /// <summary>
    /// The index must be from 0 to DartsInTurn - 1. The hint to clear the darts appears with the
    /// last of them, index 2.
    /// </summary>
    public void ShowDart(int index, DartInfo dart)
    {
        _darts[index].ShowHit(dart.GetScoreString(false));
        _drawPoint.CreateNewPoint(dart);
        _cleanDartsHint.Active = index == DartsInTurn - 1;
    }

    /// <summary>
    /// Resets both modes, whichever is active, so that neither comes back with old scores.
    /// </summary>
    public void ClearDarts()
    {
        (_latest.Text, _invitation.Active, _cleanDartsHint.Active) = ("", true, false);
        _drawPoint.ClearPoints();
        foreach (var slot in _darts)
            slot.ShowDart(Palette.Blue);
    }
}
