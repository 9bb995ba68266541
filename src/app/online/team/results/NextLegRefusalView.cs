namespace Zuvo.Online;

/// <summary>
/// Play again's words of a next leg that the server refuses or leaves unanswered, in both competitions: the refusal stands in red
/// in the notice panel with the loading cover taken away, and once the call goes through the wait goes on under the cover, unless
/// the leg is already being entered. The key hints name the back key while it leaves the battle and the select key while it
/// asks again, here or at the other machine.
/// </summary>
internal sealed class NextLegRefusalView
{
    private readonly AlertHintPanel _panel;
    private readonly OnlineLeagueLoadingImageView _loading;
    private readonly Func<bool> _isEntering;
    private readonly Label _select;
    private readonly Label _leave;

    public NextLegRefusalView(Node root, AlertHintPanel panel, OnlineLeagueLoadingImageView loading, Func<bool> isEntering)
    {
        (_panel, _loading, _isEntering) = (panel, loading, isEntering);
        var keys = root.AddKeyHints();
        _select = keys.Add(Key.Space, "H00343");
        _leave = keys.Add(Key.B, "battle.hint.leave");
        SelectAsks(false);
        Leaves(false);
    }

    public void Show(string text)
    {
        _loading.SetLoadingBGShowing(false);
        _panel.SetAlertHintWords(text, LeagueColors.Red);
    }

    /// <summary>The refused call went through: the wait goes on, for the game on or the leg's match.</summary>
    public void Hide()
    {
        _panel.HideAlertHint();
        if (!_isEntering())
            _loading.SetLoadingBGShowing(true);
    }

    /// <summary>Shows or hides the select key's hint: it asks the refused call again.</summary>
    public void SelectAsks(bool asks) => _select.Node.Active = asks;

    /// <summary>Shows or hides the back key's hint: it leaves the battle while a refusal stands.</summary>
    public void Leaves(bool leaves) => _leave.Node.Active = leaves;
}
