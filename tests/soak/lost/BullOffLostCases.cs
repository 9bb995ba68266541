using Newtonsoft.Json.Linq;
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The order bull-off's messages on each road: a dart, a confirmation, the first thrower, a take-back, and the barrier's notices that both
/// are ready, both know the first thrower, both judged the deciding dart and both agreed to leave. A notice goes to both
/// machines, and each case of one loses it at the one machine or the other. The short form takes the first thrower, the
/// take-back and the result notice of each road. A loss counts the messages it sees, so each run makes its own.
/// </summary>
internal sealed class BullOffLostCases : ILostCases
{
    public IEnumerable<LostCase> Cases =>
    [
        .. Team(LostRoad.League, "ZVLeagueServerPassMessageDataKey", firstThrower: 11, dart: 12, confirm: 13, takeBack: 14),
        .. Team(LostRoad.Tournament, "TournamentServerPassMessageDataKey", firstThrower: 4, dart: 5, confirm: 6, takeBack: 7),
        .. Global(),
    ];

    private static IEnumerable<LostCase> Team(LostRoad road, string keyField, int firstThrower, int dart, int confirm, int takeBack)
    {
        var server = road == LostRoad.League ? BattleServer.League : BattleServer.Tournament;
        Loss Pass(string what, int key, int nth = 1) => new(what, Nth(nth, text => text.StartsWith("10|", StringComparison.Ordinal)
            && (text.Contains($"\"{keyField}\":{key},", StringComparison.Ordinal) || text.Contains($"\"{keyField}\":{key}}}", StringComparison.Ordinal))));
        // A notice of the barrier: 13|sync key|count|team|state|team|state.
        Loss Both(string what, string state, int nth = 1) => new(what, Nth(nth, text => text.Split('|') is ["13", _, _, _, var first, _, var second] && first == state && second == state));
        LostCase Case(string name, Func<Loss[]> losses, bool isShort = false) =>
            new(road, $"bull-off: {name}", (random, tally) => new BullOffChaos(server, random, tally)
            {
                Losses = losses(),
                Restarts = false,
                TakeBacks = name == TakeBackCase ? 1 : 0,
            }, isShort);
        return
        [
            .. Shared(Case, () => Pass("dart", dart), () => Pass("dart", dart, nth: 2), () => Pass("confirmation", confirm), () => Pass("first thrower", firstThrower),
                () => Pass("take-back", takeBack)),
            .. Notices(Case, (what, state, nth) => Both(what, state, nth), "CorkReady", "GetFirstThrowTeamIndex", "CorkFinished", "EnterGame"),
        ];
    }

    private static IEnumerable<LostCase> Global()
    {
        static Loss Command(string what, string cmd, Func<JObject, bool>? also = null, int nth = 1) => new(what, Nth(nth, text =>
            text.Contains($"\"cmd\":\"{cmd}\"", StringComparison.Ordinal) && JObject.Parse(text) is var message
            && (string?)message["cmd"] == cmd && (cmd == NETWORK_BATTLE_NOTIFY || (string?)message["cmdType"] == NETWORK_PASSIVE)
            && (also?.Invoke(message) ?? true)));
        static bool Carries(JObject message, bool dart) => message["data"] is JObject data && data.ContainsKey(NETWORK_DART_INFO)
            && (data[NETWORK_DART_INFO]!.Type != JTokenType.Null) == dart;
        static Loss Notice(string what, string state, int nth) => Command(what, NETWORK_BATTLE_NOTIFY, message => message["data"]?["statusList"] is JArray { Count: 2 } list
            && list.All(entry => (string?)entry["status"]?["gameStatus"] == state), nth);
        static LostCase Case(string name, Func<Loss[]> losses, bool isShort = false) =>
            new(LostRoad.GlobalMatch, $"bull-off: {name}", (random, tally) => new GlobalBullOffChaos(random, tally)
            {
                Losses = losses(),
                Restarts = false,
                TakeBacks = name == TakeBackCase ? 1 : 0,
            }, isShort);
        return
        [
            .. Shared(Case,
                () => Command("dart", NETWORK_CORK_ADD_SHOT, message => Carries(message, dart: true)),
                () => Command("dart", NETWORK_CORK_ADD_SHOT, message => Carries(message, dart: true), nth: 2),
                () => Command("confirmation", NETWORK_CORK_ADD_SHOT, message => Carries(message, dart: false)),
                () => Command("first thrower", NETWORK_CORK_THROW_FIRST_INDEX),
                () => Command("take-back", NETWORK_CORK_RETURN_SHOT)),
            .. Notices(Case, Notice, CorkBarrier.Ready, CorkBarrier.FirstThrowerKnown, CorkBarrier.Decided, CorkBarrier.Order.LeaveState),
        ];
    }

    /// <summary>The case whose run takes the first dart back, and loses the word of it.</summary>
    private const string TakeBackCase = "a take-back";

    /// <summary>The relayed messages' cases, alike on every road.</summary>
    private static LostCase[] Shared(Func<string, Func<Loss[]>, bool, LostCase> make, Func<Loss> dart, Func<Loss> otherDart, Func<Loss> confirm,
        Func<Loss> firstThrower, Func<Loss> takeBack) =>
    [
        make("a dart", () => [dart()], false),
        make("the other side's dart", () => [otherDart()], false),
        make("a confirmation", () => [confirm()], false),
        make("the first thrower", () => [firstThrower()], true),
        make(TakeBackCase, () => [takeBack()], true),
    ];

    /// <summary>Each of the four notices, lost at the machine that it reaches first and at the one it reaches second.</summary>
    private static IEnumerable<LostCase> Notices(Func<string, Func<Loss[]>, bool, LostCase> make, Func<string, string, int, Loss> notice,
        string ready, string firstThrower, string decided, string leave) =>
        from entry in new[] { ("ready notice", ready), ("first-thrower notice", firstThrower), ("result notice", decided), ("leave notice", leave) }
        from nth in new[] { 1, 2 }
        select make(nth == 1 ? $"a {entry.Item1}" : $"the other machine's {entry.Item1}",
            () => [notice(entry.Item1, entry.Item2, nth)], entry.Item1 == "result notice" && nth == 1);

    /// <summary>Matches only the nth of the messages that match.</summary>
    private static Func<string, bool> Nth(int nth, Func<string, bool> matches)
    {
        int seen = 0;
        return text => matches(text) && ++seen == nth;
    }
}
