using System.Globalization;

namespace Zuvo.Devices;

/// <summary>
/// The credits and everything that must agree with them, saved with one write of the settings: the balances, the coin counter,
/// what has come in and gone out by kind, the income records that the outbox may not hold yet, and the team legs that were
/// charged. Credits in always equal the balances plus the credits spent and cleared.
/// </summary>
internal sealed record Purse
{
    /// <summary>How many of the newest paid legs are kept.</summary>
    public const int PaidLegsKept = 64;

    public float Paid { get; init; }

    public float Bonus { get; init; }

    /// <summary>What one paid credit is worth in the machine's currency.</summary>
    public float AvgValue { get; init; }

    /// <summary>The coins ever inserted, which the operator cannot clear.</summary>
    public int Coins { get; init; }

    public string CountingSince { get; init; } = "";

    public float CoinCredits { get; init; }

    public float BonusCredits { get; init; }

    public float CardCredits { get; init; }

    /// <summary>Credits added without a coin or a top-up card, such as those a service card pays back.</summary>
    public float GivenCredits { get; init; }

    public float Spent { get; init; }

    /// <summary>Credits that the operator emptied.</summary>
    public float Cleared { get; init; }

    /// <summary>
    /// The records for the server that go with a change of the credits, a coin's income or a game's charge, from that change until
    /// the outbox has them on disk: each is the API's path followed by the arguments and the record's id, as
    /// <see cref="PXLocalSaveManager.NewRecord"/> makes it. Records kept before they had ids lack the id.
    /// </summary>
    public IReadOnlyList<string[]> Pending { get; init; } = [];

    /// <summary>
    /// The card payments sent to the server that no readable reply has settled yet: each is the credits followed by the
    /// arguments of the call, whose first is the money id.
    /// </summary>
    public IReadOnlyList<string[]> CardDebits { get; init; } = [];

    /// <summary>
    /// The team legs whose credits this machine took, oldest first and at most <see cref="PaidLegsKept"/>, each as
    /// <see cref="PaidLeg.Fields"/>. Written with the charge itself, so that a leg is never charged without being listed here, or
    /// listed without its charge. Settings from before the list read as none.
    /// </summary>
    public IReadOnlyList<string[]> PaidLegs { get; init; } = [];

    public static Purse Load() => new()
    {
        Paid = PXSaveManager.GetFloat(EPXProperty.SAVE_COIN),
        Bonus = PXSaveManager.GetFloat(EPXProperty.SAVE_BONUS_COIN),
        AvgValue = PXSaveManager.GetFloat(EPXProperty.SAVE_AVG_PER_COIN_VALUE),
        Coins = PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER),
        CountingSince = PXSaveManager.GetString(EPXProperty.HISTORY_COUNTER_DATE),
        CoinCredits = PXSaveManager.GetFloat(EPXProperty.SAVE_COIN_CREDITS),
        BonusCredits = PXSaveManager.GetFloat(EPXProperty.SAVE_BONUS_CREDITS),
        CardCredits = PXSaveManager.GetFloat(EPXProperty.SAVE_CARD_CREDITS),
        GivenCredits = PXSaveManager.GetFloat(EPXProperty.SAVE_GIVEN_CREDITS),
        Spent = PXSaveManager.GetFloat(EPXProperty.SAVE_SPENT_CREDITS),
        Cleared = PXSaveManager.GetFloat(EPXProperty.SAVE_CLEARED_CREDITS),
        Pending = Lists(EPXProperty.SAVE_PENDING_INCOME),
        CardDebits = Lists(EPXProperty.SAVE_CARD_DEBITS),
        PaidLegs = Lists(EPXProperty.SAVE_PAID_LEGS),
    };

    /// <summary>Whether all of it is on disk; if not, the disk keeps the purse as it was.</summary>
    public bool TrySave() => PXSaveManager.TrySet(Entries());

    /// <summary>As <see cref="TrySave"/>, on a worker: the settings read as this purse at once, and the answer comes later.</summary>
    public void SaveBehind(Action<bool> written) => PXSaveManager.TrySetBehind(written, Entries());

    private (string Key, string Value)[] Entries() =>
    [
        (EPXProperty.SAVE_COIN, Text(Paid)),
        (EPXProperty.SAVE_BONUS_COIN, Text(Bonus)),
        (EPXProperty.SAVE_AVG_PER_COIN_VALUE, Text(AvgValue)),
        (EPXProperty.UNCLEARABLE_COUNTER, Coins.ToString(CultureInfo.InvariantCulture)),
        (EPXProperty.HISTORY_COUNTER_DATE, CountingSince),
        (EPXProperty.SAVE_COIN_CREDITS, Text(CoinCredits)),
        (EPXProperty.SAVE_BONUS_CREDITS, Text(BonusCredits)),
        (EPXProperty.SAVE_CARD_CREDITS, Text(CardCredits)),
        (EPXProperty.SAVE_GIVEN_CREDITS, Text(GivenCredits)),
        (EPXProperty.SAVE_SPENT_CREDITS, Text(Spent)),
        (EPXProperty.SAVE_CLEARED_CREDITS, Text(Cleared)),
        (EPXProperty.SAVE_PENDING_INCOME, Pending.Count == 0 ? "" : Json.Write(Pending)),
        (EPXProperty.SAVE_CARD_DEBITS, CardDebits.Count == 0 ? "" : Json.Write(CardDebits)),
        (EPXProperty.SAVE_PAID_LEGS, PaidLegs.Count == 0 ? "" : Json.Write(PaidLegs)),
    ];

    /// <summary>The purse with a leg added to its paid legs, the oldest let go beyond <see cref="PaidLegsKept"/>.</summary>
    public Purse WithPaid(PaidLeg leg) => this with { PaidLegs = [.. PaidLegs.Append(leg.Fields).TakeLast(PaidLegsKept)] };

    public bool HasPaid(PaidLeg leg) => PaidLegs.Any(fields => fields.AsSpan().SequenceEqual(leg.Fields));

    private static string[][] Lists(string key) =>
        [.. Json.ParseArray(PXSaveManager.GetString(key)).OfType<JArray>().Select(list => list.Select(text => text.AsText()).ToArray())];

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
