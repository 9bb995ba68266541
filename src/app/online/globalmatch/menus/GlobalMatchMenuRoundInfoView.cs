namespace Zuvo.Online;

/// <summary>The rounds of the chosen game, on the login and payment pages of the global match.</summary>
public sealed class GlobalMatchMenuRoundInfoView(Label roundNumber)
{
    /// <summary>
    /// Under the page's title at the top left, where it reads as a fact of the chosen game; alone at the foot of the page, by the
    /// key hints, it belonged to nothing.
    /// </summary>
    public static readonly Box Place = new(Metrics.Margin, 120, 360, 52);

    public static GlobalMatchMenuRoundInfoView AddTo(Node parent, Box box) => new(parent.AddFact(box, "setup.rounds"));

    /// <summary>The games whose rounds it knows; any other leaves the number as it was.</summary>
    public static string? RoundsOf(int gameType) => gameType switch
    {
        (int)ZVGameType.GAME501 or (int)ZVGameType.CRICKET_STANDARD or (int)ZVGameType.GAME501OIOO or (int)ZVGameType.GAME501DIDO => "15",
        (int)ZVGameType.COUNTUP_8ROUND => "8",
        _ => null,
    };

    public void SetupRound(int gameType)
    {
        if (RoundsOf(gameType) is { } rounds)
            roundNumber.Text = rounds;
        // A game that plays no fixed number of rounds, such as a fun game, shows no "Rounds" line with nothing beside it.
        roundNumber.Node.Parent!.Active = roundNumber.Text.Length > 0;
    }
}
