using System.Xml;
using System.Xml.Linq;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// What a data folder and the server hold of the money, read from the files while the program is not running: the credits and
/// their books, the records that wait in the outbox or beside it, and those that the server has taken.
/// </summary>
internal sealed class Ledger
{
    /// <summary>What a game of the fault runs costs, and what a coin gives.</summary>
    public const int Price = 2;

    private readonly Dictionary<string, string> _settings = [];

    public Ledger(string dataFolder, SandboxHost sandbox)
    {
        string settings = Path.Join(dataFolder, "LocalData.xml");
        if (File.Exists(settings))
        {
            foreach (var element in XDocument.Load(settings).Root?.Elements() ?? [])
                _settings[XmlConvert.DecodeName(element.Name.LocalName)] = element.Value;
        }
        var waiting = Lists(EPXProperty.SAVE_PENDING_INCOME).ToList();
        waiting.AddRange(Calls(StoredOutbox.Lines(dataFolder)));
        string aside = Path.Join(dataFolder, "localSave.aside");
        waiting.AddRange(Calls(File.Exists(aside) ? File.ReadLines(aside) : []));
        Waiting = waiting;

        // A record that the server filed may still wait in the outbox, when the answer did not reach it: it counts once.
        string[] incomes = [.. sandbox.Api.Filed(API_INSERT_REAL_INCOME_COIN).Where(call => call["cardId"] == "").Select(call => call["moneyId"])];
        string[] charges = [.. sandbox.Api.Filed(API_INSERT_COIN).Select(call => $"{call["cost"]}|{call["createdAt"]}")];
        CoinIncome = [.. waiting.Where(call => call[0] == API_INSERT_REAL_INCOME_COIN && call[7] == "").Select(call => call[1]).Concat(incomes)];
        Charges = [.. waiting.Where(call => call[0] == API_INSERT_COIN).Select(call => $"{call[1]}|{call[6]}").Concat(charges)];
        FiledTwice = [.. incomes.Concat(charges).CountBy(record => record).Where(record => record.Value > 1).Select(record => record.Key)];

        // A card payment is no record of the outbox: it is asked for again under its money id until it is settled.
        CardPayments = sandbox.Api.Accepted(API_INSERT_REAL_INCOME_COIN).Where(call => call["cardId"] != "").DistinctBy(call => call["moneyId"])
            .ToDictionary(call => call["moneyId"], call => call.Int("credits"));
        Delivered = incomes.Length + charges.Length + CardPayments.Count;
    }

    public int Coins => (int)Number(EPXProperty.UNCLEARABLE_COUNTER);

    /// <summary>The coins' income records that are kept or delivered, each once.</summary>
    public HashSet<string> CoinIncome { get; }

    /// <summary>The charges' records that are kept or delivered, each once.</summary>
    public HashSet<string> Charges { get; }

    /// <summary>What the server has taken off cards, by money id.</summary>
    public Dictionary<string, int> CardPayments { get; }

    public IReadOnlyList<string[]> Waiting { get; }

    /// <summary>The coins' and charges' records that the server filed more than once.</summary>
    public IReadOnlyList<string> FiledTwice { get; }

    /// <summary>The records that the server filed, and the card payments that it took, each once.</summary>
    public int Delivered { get; }

    public float Held => Number(EPXProperty.SAVE_COIN) + Number(EPXProperty.SAVE_BONUS_COIN);

    public float Spent => Number(EPXProperty.SAVE_SPENT_CREDITS);

    public float CardCredits => Number(EPXProperty.SAVE_CARD_CREDITS);

    public IReadOnlyList<string[]> CardDebits => Lists(EPXProperty.SAVE_CARD_DEBITS);

    /// <summary>
    /// Fails unless every coin, credit and record adds up, and the server has filed no record twice; coins may lie between those
    /// acknowledged and those inserted.
    /// </summary>
    public void AssertConserved(int acknowledged, int inserted, string when)
    {
        float coinCredits = Number(EPXProperty.SAVE_COIN_CREDITS), bonus = Number(EPXProperty.SAVE_BONUS_CREDITS);
        float credited = coinCredits + bonus + CardCredits + Number(EPXProperty.SAVE_GIVEN_CREDITS);
        float unsettled = CardDebits.Where(debit => CardPayments.ContainsKey(debit[1])).Sum(debit => float.Parse(debit[0]));
        string books = $"{when}: {Coins} coins ({acknowledged} to {inserted} inserted), {coinCredits} credits from coins, {CardCredits} "
            + $"from cards of {CardPayments.Values.Sum()} taken ({unsettled} unsettled), {Held} held, {Spent} spent, "
            + $"{CoinIncome.Count} coin records and {Charges.Count} charge records";
        Assert.True(Coins >= acknowledged && Coins <= inserted, books);
        Assert.True(coinCredits == Coins * 1 && bonus == 0, books);
        Assert.True(credited == Held + Spent + Number(EPXProperty.SAVE_CLEARED_CREDITS), books);
        Assert.True(CoinIncome.Count == Coins, books);
        Assert.True(Charges.Count * Price == Spent, $"{books}: {string.Join(", ", Charges.Order())}");
        Assert.True(CardPayments.Values.Sum() == CardCredits + unsettled, books);
        Assert.True(FiledTwice.Count == 0, $"{books}: the server filed {string.Join(", ", FiledTwice)} more than once");
    }

    private static IEnumerable<string[]> Calls(IEnumerable<string> lines) => lines.Select(Json.Parse).OfType<JObject>()
        .Select(call => (string[])[call.GetText("API") ?? "", .. call.GetArray("ARGS").Select(argument => argument.AsText())]);

    private float Number(string key) => float.TryParse(_settings.GetValueOrDefault(key), System.Globalization.CultureInfo.InvariantCulture, out float value) ? value : 0;

    private IReadOnlyList<string[]> Lists(string key) =>
        [.. Json.ParseArray(_settings.GetValueOrDefault(key)).OfType<JArray>().Select(list => list.Select(text => text.AsText()).ToArray())];
}
