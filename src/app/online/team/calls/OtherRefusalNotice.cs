namespace Zuvo.Online;

/// <summary>
/// The other machine's word that the server refuses, or does not answer, its way onto the screen that this machine already
/// stands on (the leg, or the bull-off before it): the screen says why on its notice, with the code, until that machine's call
/// goes through. The select key here is the screen's own, so once that machine waits, the words name the other machine's select.
/// </summary>
public sealed class OtherRefusalNotice(Func<AlertHintPanel?> notice)
{
    /// <summary>The words shown of the other machine's refusal, while it stands; null for none.</summary>
    public string? Shown { get; private set; }

    /// <summary>The body of the other machine's refusal notice: said, or taken away once its call went through.</summary>
    public void Hear(JObject body)
    {
        if (BattleRefusalNotice.Read(body) is not { } heard || notice() is not { } panel)
            return;
        if (heard.IsAnswered)
        {
            if (Shown is { } shown && panel.IsShowing && panel.Message == shown)
                panel.HideAlertHint();
            Shown = null;
            return;
        }
        ZVDebuger.LogWarning($"Team battle: the other machine's way onto this screen is refused ({heard.Code}).");
        Shown = BattleCallRetry.Words(heard.Reason, heard.Code, heard.Waiting, atOther: true, selectHere: false);
        panel.SetAlertHintWords(Shown, LeagueColors.Red);
    }
}
