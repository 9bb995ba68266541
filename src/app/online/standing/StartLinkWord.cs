namespace Zuvo.Online;

/// <summary>
/// What a battle's start (its check-in or login) last heard of the other team's link, handed to the screen that follows it. A
/// server tells a watch only when a link comes or goes, so the word of a machine lost in the start's last second would reach
/// the start alone, and the next screen would wait for that machine with no word and no countdown.
/// </summary>
public static class StartLinkWord
{
    private static string? _awayTeam;

    /// <summary>The start heard the team's link go, or come again.</summary>
    public static void Heard(string teamId, bool online)
    {
        if (!online)
            _awayTeam = teamId;
        else if (_awayTeam == teamId)
            _awayTeam = null;
    }

    /// <summary>A start opens: nothing heard at an earlier one counts.</summary>
    public static void Forget() => _awayTeam = null;

    /// <summary>Whether the start last heard the team's link go; the first screen after the start takes the word, once.</summary>
    public static bool TakeAway(string teamId)
    {
        bool away = _awayTeam == teamId;
        _awayTeam = null;
        return away;
    }
}
