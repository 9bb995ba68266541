namespace Zuvo.Devices;

/// <summary>Chooses the cards that the developer's login key presents: those of some test accounts, or four default ones.</summary>
public sealed class ZVTestCardLogin
{
    private const int Accounts = 34;

    private Dictionary<string, string> _playerMap = [];

    public static IReadOnlyList<string> DefaultCards { get; } = ["QXKRM", "QXKRT", "QXKRW", "QXKRZ"];

    public List<string> testCardID { get; private set; } = [];

    /// <summary>The player id of a test account, from 1.</summary>
    public static string PlayerId(int account) => $"7e57ca4d-0000-4000-8000-{account:D12}";

    public void InitializeTestLoginMap() => InitData();

    public void InitData() => _playerMap = Enumerable.Range(1, Accounts).ToDictionary(PlayerId, account => $"{1_000_000_000 + account}");

    public void ResetTestLoginMap() => Use(DefaultCards);

    /// <summary>Ids of no test account are skipped; when that leaves none, the default cards are used.</summary>
    public void SetCardId(IEnumerable<string> testPlayerID)
    {
        List<string> cards = [.. testPlayerID.Select(id => _playerMap.GetValueOrDefault(id)).OfType<string>()];
        Use(cards.Count > 0 ? cards : DefaultCards);
    }

    private void Use(IEnumerable<string> cards)
    {
        testCardID = [.. cards];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TEST_CARD_ID, testCardID);
    }
}
