namespace Zuvo.Online;

/// <summary>
/// The notice panel of the league's screens and games: short messages, a player's or team's notice, and the reconnect
/// countdowns, which their screens write again every second.
/// </summary>
public sealed class OnlineLeagueAlertHintView : AlertHintPanel
{
    /// <summary>Where a league screen shows its notices unless it says otherwise: low in the middle, clear of the key hints.</summary>
    public static readonly Box Place = Stage.Canvas.Middle(1080, 140) with { Y = 850 };

    public static OnlineLeagueAlertHintView AddTo(Node parent, Box? box = null, SKColor? accent = null) =>
        Build<OnlineLeagueAlertHintView>(parent, box ?? Place, accent ?? LeagueColors.Red);

    /// <summary>A task that shows a timed message unless it is empty, and ends a frame later.</summary>
    public IEnumerator<Wait> SetAlertHint(string words, int waitingTimes, SKColor color)
    {
        if (!string.IsNullOrEmpty(words))
            SetAlertHintWords(null, words, waitingTimes, color);
        yield return Wait.NextFrame;
    }

    /// <summary>A task that shows a timed name and notice unless the notice is empty, and ends a frame later.</summary>
    public IEnumerator<Wait> SetAlertHint(string name, string info, int waitingTimes, SKColor color)
    {
        if (!string.IsNullOrEmpty(info))
            SetAlertHintWords(name, info, waitingTimes, color);
        yield return Wait.NextFrame;
    }
}

/// <summary>The league's own colours: errors and the home team in red, the away team in blue.</summary>
public static class LeagueColors
{
    public static readonly SKColor Red = new(240, 78, 78);
    public static readonly SKColor Blue = new(80, 151, 221);
    public static readonly SKColor White = SKColors.White;

    /// <summary>The colour of a side: home red, away blue.</summary>
    public static SKColor Team(int side) => side == 0 ? Red : Blue;
}
