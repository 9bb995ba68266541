namespace Zuvo.Online;

/// <summary>
/// Play again's words of a next leg that the server refuses or leaves unanswered, in both competitions: the refusal stands in red
/// in the notice panel on play again's own page of the next leg, in place of the loading cover, and once the call goes through
/// the wait goes on under the cover, unless the leg is already being entered. The key hints name the back key while it leaves
/// the battle and the select key while it asks again, here or at the other machine.
/// </summary>
internal sealed class NextLegRefusalView
{
    private readonly AlertHintPanel _panel;
    private readonly OnlineLeagueLoadingImageView _loading;
    private readonly Func<bool> _isEntering;
    private readonly Page _page;
    private readonly Label _select;
    private readonly Label _leave;

    public NextLegRefusalView(Node root, AlertHintPanel panel, OnlineLeagueLoadingImageView loading, Func<bool> isEntering)
    {
        (_panel, _loading, _isEntering) = (panel, loading, isEntering);

        // Under everything else of play again: its notices and key hints stand on it.
        _page = root.AddPage(NextLegTitle, ghostBoard: true).Named(PageName);
        _page.Node.SiblingIndex = 0;
        _page.Node.Active = false;
        var keys = root.AddKeyHints();
        _select = keys.Add(Key.Space, "H00343");
        _leave = keys.Add(Key.B, "battle.hint.leave");
        SelectAsks(false);
        Leaves(false);
    }

    /// <summary>The title of play again's page while a refusal stands.</summary>
    public const string NextLegTitle = "A00591";

    public const string PageName = "NextLegPage";

    public bool IsShowing => _page.Node.Active;

    public void Show(string text)
    {
        _loading.SetLoadingBGShowing(false);
        _page.Node.Active = true;
        _panel.SetAlertHintWords(text, LeagueColors.Red);
    }

    /// <summary>The refused call went through: the wait goes on, for the game on or the leg's match.</summary>
    public void Hide()
    {
        _panel.HideAlertHint();
        _page.Node.Active = false;
        if (!_isEntering())
            _loading.SetLoadingBGShowing(true);
    }

    /// <summary>Shows or hides the select key's hint: it asks the refused call again.</summary>
    public void SelectAsks(bool asks) => _select.Node.Active = asks;

    /// <summary>Shows or hides the back key's hint: it leaves the battle while a refusal stands.</summary>
    public void Leaves(bool leaves) => _leave.Node.Active = leaves;
}
