namespace Zuvo.Online;

/// <summary>The panel behind the check-in: the league's page with its title and keys.</summary>
public sealed class OnlineLeagueCheckInView : Component
{
    public static OnlineLeagueCheckInView AddTo(Node parent)
    {
        var page = parent.AddPage("league.checkin.title", glow: Palette.Violet);
        page.Hints.Add(Key.B, "league.retire.title");
        var select = page.Hints.Add(Key.Space, "");
        page.Node.Active = false;
        return page.Node.Add(new OnlineLeagueCheckInView { _selectHint = select });
    }

    private Label _selectHint = null!;

    /// <summary>The select key's hint, shown while select asks the server again.</summary>
    public void SetSelectHint(bool shown) => _selectHint.Text = shown ? PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization() : "";

    public bool IsShowing => Node.Active;

    public void Show() => Node.Active = true;

    public void InitData() => Node.Active = true;

    public void SetGameObjectShowing(bool active) => Node.Active = active;
}
