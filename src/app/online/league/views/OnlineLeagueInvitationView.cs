/*
 * Builds the whole dialog once, with a fixed pool of leg labels that are shown, sized and renamed
 * for each offer instead of being created anew. To fill in a set, hide all legs with ResetSetInfo,
 * then show, size and name those needed, and finish with RepositionSetInfo, because the setters do
 * not move the labels. SetHintLabelShowing and SetButtonShowing choose between the inviter's and
 * the invitee's form, and ResetButtons then sets the focus to match. Leg indexes run from 0 to 6;
 * the setters ignore others.
 */
namespace Zuvo.Online;

/// <summary>
/// The dialog of a set offered between two machines: the set's title and one label per leg, and either the inviter's waiting
/// hint or the invitee's accept and reject buttons.
/// </summary>
public sealed class OnlineLeagueInvitationView : Component
{
    private const int MaxLegs = 7;
    private const float LegHeight = 60;

    private Dialog _dialog = null!;
    private SetInfo _setInfo = null!;
    private Node _hintLabelObj = null!;
    private FaceButton _acceptButton = null!;
    private FaceButton _rejectButton = null!;
    private Node _navigationBlocker = null!;
    /// <summary>
    /// An offset from the table's usual place at y 40: with the hint shown the table moves to 40 -
    /// 40 = 0, without it back to 40.
    /// </summary>
    private Vector3 _setInfoBottomLocalPosition = new(0, -40, 0);

    public FaceButton AcceptButton => _acceptButton;

    public FaceButton RejectButton => _rejectButton;

    public bool ShowsHint => _hintLabelObj.Active;

    public bool ShowsButtons => _acceptButton.Node.Active;

    public bool BlocksNavigation => _navigationBlocker.Active;

    public string Title => _setInfo.SetTitle.Text;

    public IReadOnlyList<Label> Legs => _setInfo.Legs;

    public static OnlineLeagueInvitationView AddTo(Node parent, Action accept, Action reject)
    {
        var dialog = parent.AddDialog("", "", contentHeight: 300, width: 1200);
        var content = dialog.Content;
        var table = content.AddChild("SetInfoTable", new Box(0, 40, 1080, 260));
        var legs = new Label[MaxLegs];
        var title = table.AddLabel(new Box(0, 0, 1080, 80), "", Styles.Title.Sized(64).Centered());
        // All labels start hidden at the same spot; RepositionSetInfo spreads out the ones in use.
        for (int leg = 0; leg < MaxLegs; leg++)
        {
            legs[leg] = table.AddLabel(new Box(0, 100, 150, LegHeight), "", Styles.Name.Centered());
            legs[leg].Node.Active = false;
        }
        var hint = content.AddText(new Box(0, 230, 1080, 60), "league.invite.waiting", Styles.Body.Centered().In(Palette.Dim)).Node;
        var view = dialog.Node.Add(new OnlineLeagueInvitationView
        {
            _dialog = dialog,
            _setInfo = new SetInfo(table, title, legs),
            _hintLabelObj = hint,
            _acceptButton = dialog.AddButton("league.invite.accept", accept, Icon.Check),
            _rejectButton = dialog.AddButton("league.invite.reject", reject, Icon.Close),
            _navigationBlocker = content.AddChild("NavigationBlocker"),
        });
        view._navigationBlocker.Add<Modal>();
        dialog.Node.Active = false;
        return view;
    }

    public void SetShowing(bool active) => _dialog.Node.Active = active;

    /// <summary>
    /// Only hides the labels: their words and widths stay until they are set again, so a leg shown
    /// without new words still reads as in the last offer.
    /// </summary>
    public void ResetSetInfo()
    {
        foreach (var leg in _setInfo.Legs)
            leg.Node.Active = false;
    }

    public void SetSetInfoTitleUI(SKColor color, string words)
    {
        _setInfo.SetTitle.Color = color;
        _setInfo.SetTitle.Text = words;
    }

    public void SetSetInfoLegsShowing(int index, bool active)
    {
        if (_setInfo.Legs.ElementAtOrDefault(index) is { } leg)
            leg.Node.Active = active;
    }

    /// <summary>
    /// The width is cut to a whole number, so 150.9 becomes 150. The neighbours stay where they are
    /// until RepositionSetInfo runs.
    /// </summary>
    public void SetSetInfoLegsSize(int index, float width)
    {
        if (_setInfo.Legs.ElementAtOrDefault(index) is { } leg)
            leg.Node.Size = new Vector2((int)width, LegHeight);
    }

    public void SetSetInfoLegsHint(int index, string words)
    {
        if (_setInfo.Legs.ElementAtOrDefault(index) is { } leg)
            leg.Text = words;
    }

    /// <summary>Lays the shown legs out in a centred row under the title.</summary>
    public void RepositionSetInfo()
    {
        var shown = _setInfo.Legs.Where(leg => leg.Node.Active).ToList();
        // Three legs of 150 with gaps of 16 take 450 + 32 = 482, so in a table 1080 wide they
        // start at 299, 465 and 631. The Max keeps the gap total at 0 rather than -16 when no leg
        // is shown.
        float width = shown.Sum(leg => leg.Node.Size.X) + (Math.Max(shown.Count - 1, 0) * 16);
        float x = (_setInfo.SetInfoTable.Size.X - width) / 2;
        foreach (var leg in shown)
        {
            leg.Node.Position = new Vector2(x, 100);
            x += leg.Node.Size.X + 16;
        }
    }

    /// <summary>The inviter's hint lies under the set, which moves up to make room for it.</summary>
    public void SetHintLabelShowing(bool active)
    {
        var table = _setInfo.SetInfoTable;
        table.Position = active ? new Vector2(_setInfoBottomLocalPosition.X, 40 + _setInfoBottomLocalPosition.Y) : new Vector2(0, 40);
        // Lays the row out again inside the table; the row's own coordinates do not depend on
        // where the table stands.
        RepositionSetInfo();
        _hintLabelObj.Active = active;
    }

    /// <summary>The invitee answers with the buttons; without them the keys move nothing.</summary>
    public void SetButtonShowing(bool active)
    {
        _acceptButton.Node.Active = _rejectButton.Node.Active = active;
        // The blocker is the exact opposite of the buttons, so one of the two is active after each
        // call.
        _navigationBlocker.Active = !active;
    }

    /// <summary>
    /// Call after SetButtonShowing: the accept button gets the focus if it is active, otherwise the
    /// focus is cleared so that no hidden button holds it.
    /// </summary>
    public void ResetButtons() => Focus.Current = _acceptButton.Node.Active ? _acceptButton.Node : null;

    /// <summary>The offered set: its title and the games of its legs.</summary>
    public sealed record SetInfo(Node SetInfoTable, Label SetTitle, Label[] Legs);
}
