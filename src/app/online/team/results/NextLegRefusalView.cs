namespace Zuvo.Online;

/// <summary>
/// Play again's words of a next leg that the server refuses or leaves unanswered, in both competitions: the refusal stands in red
/// in the notice panel with the loading cover taken away, and once the call goes through the wait goes on under the cover, unless
/// the leg is already being entered.
/// </summary>
internal sealed class NextLegRefusalView(AlertHintPanel panel, OnlineLeagueLoadingImageView loading, Func<bool> isEntering)
{
    public void Show(string text)
    {
        loading.SetLoadingBGShowing(false);
        panel.SetAlertHintWords(text, LeagueColors.Red);
    }

    /// <summary>The refused call went through: the wait goes on, for the game on or the leg's match.</summary>
    public void Hide()
    {
        panel.HideAlertHint();
        if (!isEntering())
            loading.SetLoadingBGShowing(true);
    }
}
