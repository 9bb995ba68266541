namespace Zuvo.Online;

/// <summary>
/// The other machine's word that the server refuses, or does not answer, its way onto the screen that this machine already
/// stands on (the leg, or the bull-off before it): the screen says why on its notice, with the code and the seconds until that
/// machine asks again, until that machine's call goes through. The select key here is the screen's own, so once that machine
/// waits, the words name the other machine's select.
/// </summary>
public sealed class OtherRefusalNotice
{
    private readonly Func<AlertHintPanel?> _notice;
    private readonly AskCountdown _countdown;

    public OtherRefusalNotice(Func<AlertHintPanel?> notice)
    {
        _notice = notice;
        _countdown = new AskCountdown(Put);
    }

    /// <summary>The words shown of the other machine's refusal, while it stands; null for none.</summary>
    public string? Shown { get; private set; }

    /// <summary>The notice panel shows the words of the other machine's refusal now.</summary>
    public bool IsShown => _notice() is { } panel && ShowsOwn(panel);

    /// <summary>The body of the other machine's refusal notice: said, or taken away once its call went through.</summary>
    public void Hear(JObject body)
    {
        if (BattleRefusalNotice.Read(body) is not { } heard || _notice() is not { } panel)
            return;
        _countdown.Stop();
        if (heard.IsAnswered)
        {
            if (ShowsOwn(panel))
                panel.HideAlertHint();
            Shown = null;
            return;
        }
        ZVDebuger.LogWarning($"Team battle: the other machine's way onto this screen is refused ({heard.Code}).");
        Shown = null;
        _countdown.Show(BattleCallRetry.Words(heard.Reason, heard.Code, heard.Waiting, atOther: true, selectHere: false), heard.Seconds);
    }

    /// <summary>The panel still shows these words, or none: another notice of the screen has not taken it over.</summary>
    private bool ShowsOwn(AlertHintPanel panel) => Shown is { } shown && panel.IsShowing && panel.Message == shown;

    /// <summary>A step of the words: shown first, then counted down only while the panel still shows them.</summary>
    private void Put(string text)
    {
        if (_notice() is not { } panel)
            return;
        if (Shown is not null && !ShowsOwn(panel))
        {
            _countdown.Stop();
            return;
        }
        Shown = text;
        panel.SetAlertHintWords(text, LeagueColors.Red);
    }
}
