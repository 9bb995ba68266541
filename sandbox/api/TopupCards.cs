using System.Globalization;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>The prepaid cards that the server knows. Hold one to the reader with the typed line "card" and its id.</summary>
public sealed class TopupCards(SandboxHost sandbox) : StandIn(sandbox)
{
    public const string Full = "2000000001";
    public const string NearlyEmpty = "2000000002";
    public const string Blocked = "2000000003";

    private const int RecordsSent = 3;

    public List<TopupCard> Cards { get; } =
    [
        new(Full, "TC-1001", 80) { Uses = { new("2025-01-03 19:42:10", 12), new("2025-01-10 21:05:33", 8) } },
        new(NearlyEmpty, "TC-1002", 1) { Type = 1, LimitedToStore = "The Oche" },
        new(Blocked, "TC-1003", 50) { Refusal = "E30264" },
    ];

    /// <summary>Answers a call about a card, or refuses it as the server does when the card is unknown or may not be used.</summary>
    public JObject Answer(string cardId, Func<TopupCard, JObject> answer) => Cards.Find(card => card.Id == cardId) switch
    {
        null => WebApi.Error("E30258"),
        { Refusal: { } code } => WebApi.Error(code),
        var card => answer(card),
    };

    /// <summary>Takes credits off a card and records the use; false when it holds too few.</summary>
    public bool Spend(TopupCard card, int credits, string machineId)
    {
        if (credits > card.Credits)
            return false;
        card.Credits -= credits;
        card.Uses.Add(new(Sandbox.UtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), credits, machineId));
        return true;
    }

    private static string Encode(string name) => Convert.ToBase64String(Encoding.UTF8.GetBytes(name));

    [Api("Machine/getTopupCardBalanceAndRecord")]
    private JObject GetBalance(ApiCall call) => Answer(call["cardId"], card =>
    {
        var reply = card.Describe();
        reply["prices"] = "10000";
        reply["defaultCredits"] = "100";
        reply["limitDistributorIndex"] = "1";
        reply["limitDistributorName"] = Encode("Bullseye Amusements");
        reply["limitStoreName"] = Encode(card.LimitedToStore);
        reply["records"] = new JArray(card.Uses.TakeLast(RecordsSent).Reverse().Select(use => new JObject
        {
            ["localCreateAt"] = use.Time,
            ["storeName"] = Encode("The Oche"),
            ["machineId"] = use.MachineId,
            ["credits"] = $"{use.Credits}",
        }));
        return reply;
    });
}

/// <summary>One prepaid card.</summary>
public sealed class TopupCard(string id, string number, int credits)
{
    public string Id => id;

    public int Credits { get; set; } = credits;

    /// <summary>0 for a regular card, 1 for a promotional one.</summary>
    public int Type { get; set; }

    public string LimitedToStore { get; set; } = "";

    /// <summary>The error code that every call about this card gets.</summary>
    public string? Refusal { get; set; }

    /// <summary>The oldest first.</summary>
    public List<Use> Uses { get; } = [];

    /// <summary>The fields that every reply about a card has.</summary>
    public JObject Describe() => new()
    {
        ["cardId"] = id,
        ["cardNo"] = number,
        ["type"] = $"{Type}",
        ["credits"] = $"{Credits}",
        ["expirationDate"] = "2099-12-31",
        ["IssueNum"] = "1",
    };

    /// <summary>One payment made with the card.</summary>
    public sealed record Use(string Time, int Credits, string MachineId = "c000042");
}
