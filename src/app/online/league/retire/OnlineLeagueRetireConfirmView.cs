/*
 * Wraps a dialog whose node's Active flag is the only record of whether the question shows; the
 * controller supplies the button actions and the text.
 */
namespace Zuvo.Online;

/// <summary>The question before a withdrawal, with yes and no; no has the focus, so that a stray press gives nothing up.</summary>
public sealed class OnlineLeagueRetireConfirmView : Component
{
    private Dialog _dialog = null!;

    public FaceButton YesButton { get; private set; } = null!;

    public FaceButton NoButton { get; private set; } = null!;

    public bool IsShowing => _dialog.Node.Active;

    public string Hint => _dialog.Message.Text;

    public static OnlineLeagueRetireConfirmView AddTo(Node parent, Action yes, Action no)
    {
        var dialog = parent.AddDialog("league.retire.confirm", "", width: 1100);
        var view = dialog.Node.Add(new OnlineLeagueRetireConfirmView { _dialog = dialog });
        view.YesButton = dialog.AddButton("league.retire.yes", yes, Icon.Flag);
        view.NoButton = dialog.AddButton("league.retire.no", no, Icon.Close);
        view.YesButton.Label.Color = PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR;
        KeyNavigation.LinkRow([view.YesButton, view.NoButton]);
        // Starts hidden, so IsShowing is false and the controller's handlers ignore input until
        // InitData opens the question.
        dialog.Node.Active = false;
        return view;
    }

    /// <summary>
    /// Changes visibility only: the focus is not moved, so whoever shows the view must select
    /// NoButton, as InitData does.
    /// </summary>
    public void SetShowing(bool active) => _dialog.Node.Active = active;

    public void SetHint(string text) => _dialog.Message.Text = text;
}
