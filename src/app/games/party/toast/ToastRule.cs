using System.Globalization;

namespace Zuvo.Games;

/// <summary>A dart of the toast game, with the time the clock showed when it came.</summary>
public sealed class ToastDart : DartInfo
{
    public string remain = "";
}

/// <summary>The toast game's clock and ranking: a stop near zero is best, and any late stop ranks behind every stop in time.</summary>
public static class ToastRule
{
    public const double Start = 10;
    public const double GiveUp = -5;

    /// <summary>One dart a turn; the game ends with the last team's.</summary>
    public sealed class Rule : BeerMatchRule
    {
        public override bool TurnGoesOn(Match match) => false;

        public override bool IsOver(Match match) => match.IsLastTurn && match.CurrentRound[0] is not null;
    }

    /// <summary>Two decimals, with a minus before a late time.</summary>
    public static string TimeText(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);

    public static bool IsLate(string time) => time.StartsWith('-');

    /// <summary>Hundredths from zero, truncated, and a late time behind all others; worked out in decimal, so 0.29 is 29.</summary>
    public static int KeyOf(string time)
    {
        decimal t = decimal.Parse(time, CultureInfo.InvariantCulture);
        return (int)Math.Abs(decimal.Truncate(t * 100)) + (t < 0 ? 100000 : 0);
    }

    public static string TimeOf(RoundInfo round) => (round[0] as ToastDart)?.remain ?? "";
}
