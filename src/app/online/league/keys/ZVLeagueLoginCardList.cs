namespace Zuvo.Online;

/// <summary>
/// The league's list of test login cards: the same test accounts and default cards as the cabinet's test card login, whose
/// choice it leaves on the board for the developer's login key.
/// </summary>
public sealed class ZVLeagueLoginCardList
{
    private readonly ZVTestCardLogin _cards = new();

    public IReadOnlyList<string> TestCardIds => _cards.testCardID;

    public void Show() => _cards.InitData();

    public void ResetTestLoginMap() => _cards.ResetTestLoginMap();

    /// <summary>The cards of those test players that the list knows, in order; the default cards when it knows none.</summary>
    public void SetCardId(IEnumerable<string> playerIds) => _cards.SetCardId(playerIds);
}
