/*
 * Lists the messages a leg can lose on the League, Tournament and GlobalMatch roads, one row for
 * each loss or pair of losses. Team recognises the League and Tournament messages by their raw
 * text, while Global parses JSON commands. Both wrap their tests in Nth, so that one chosen
 * message of a kind is lost, and hand the losses to a chaos run that is built only when the row's
 * Make is called. LostMessages creates this class by reflection, so it needs a constructor without
 * parameters.
 */
using Newtonsoft.Json.Linq;
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The leg's messages on each road. A resume request and its answer come only after something made the machines differ (the
/// leg's opening reload is over before the losses are armed), so those cases lose a dart first. The short form takes a
/// confirmation, a resume request and a result notice of each road. Each run makes its losses anew, since a loss counts the messages it saw.
/// </summary>
internal sealed class LegLostCases : ILostCases
{
    /// <summary>
    /// The order matters: LostMessages numbers the rows as they come, and a failure's repeat
    /// command uses that number. Road and name together must stay unique, because the short form
    /// finds its case with Single.
    /// </summary>
    public IEnumerable<LostCase> Cases =>
    [
        .. Team(LostRoad.League, "ZVLeagueServerPassMessageDataKey", dart: 12, confirm: 13, resume: 21, gameOver: 22),
        .. Team(LostRoad.Tournament, "TournamentServerPassMessageDataKey", dart: 5, confirm: 6, resume: 14, gameOver: 15),
        .. Global(),
    ];

    /// <summary>
    /// Both team roads share these rows; they differ in the name of the key field and in the number
    /// it holds for each kind of message.
    /// </summary>
    private static IEnumerable<LostCase> Team(LostRoad road, string keyField, int dart, int confirm, int resume, int gameOver)
    {
        var server = road == LostRoad.League ? BattleServer.League : BattleServer.Tournament;
        // The comma or brace after the number ends it, so that key 5 does not also match 50. The
        // nth counts both sides' messages together.
        Loss Pass(string what, int key, int nth = 1) => new(what, Nth(nth, text => text.StartsWith("10|", StringComparison.Ordinal)
            && (text.Contains($"\"{keyField}\":{key},", StringComparison.Ordinal) || text.Contains($"\"{keyField}\":{key}}}", StringComparison.Ordinal))));
        // A notice of the barrier: 13|sync key|count|team|state|team|state.
        Loss Both(string what, string state) => new(what, text => text.Split('|') is ["13", _, _, _, var first, _, var second] && first == state && second == state);
        // LostCase is short by default, so isShort is always passed on to keep unmarked rows out
        // of the short form.
        LostCase Case(string name, Func<Loss[]> losses, bool isShort = false) =>
            new(road, name, (random, tally) => new TeamLegChaos(server, random, tally) { Losses = losses(), Restarts = false }, isShort);
        // A round has three darts: the third is its last, and the fourth is the other side's
        // first.
        return
        [
            Case("a dart", () => [Pass("dart", dart)]),
            Case("the other side's dart", () => [Pass("dart", dart, nth: 4)]),
            Case("a round confirmation", () => [Pass("round confirmation", confirm)], isShort: true),
            Case("the other side's round confirmation", () => [Pass("round confirmation", confirm, nth: 2)]),
            Case("a round's last dart and its confirmation", () => [Pass("dart", dart, nth: 3), Pass("round confirmation", confirm)]),
            Case("a resume request", () => [Pass("dart", dart, nth: 2), Pass("resume request", resume)], isShort: true),
            Case("a resume answer", () => [Pass("dart", dart, nth: 2), Both("resume answer", TeamLegSync.ReadyForResume)]),
            Case("the end of the leg", () => [Pass("end of the leg", gameOver)]),
            Case("a ready notice", () => [Both("ready notice", TeamLegSync.GameOver)]),
            Case("a result notice", () => [Both("result notice", TeamLegSync.GameResult)], isShort: true),
        ];
    }

    private static IEnumerable<LostCase> Global()
    {
        // The text search spares most messages the parse; the parsed check then rejects a cmd that
        // only stands deeper in the message.
        static Loss Command(string what, string cmd, Func<JObject, bool>? also = null, int nth = 1) => new(what, Nth(nth, text =>
            text.Contains($"\"cmd\":\"{cmd}\"", StringComparison.Ordinal) && JObject.Parse(text) is var message
            && (string?)message["cmd"] == cmd && (also?.Invoke(message) ?? true)));
        // Darts and confirmations share one command and differ by dartIndex, where ClosingEntry
        // marks the confirmation. Without an integer there, a message is neither.
        static bool Slot(JObject message, bool closing) => message["data"]?["dartIndex"] is JValue { Type: JTokenType.Integer } index
            && ((long)index == ResumeRound.ClosingEntry) == closing && (string?)message["cmdType"] == NETWORK_PASSIVE;
        static Loss Dart(int nth = 1) => Command("dart", NETWORK_ADD_SHOT, message => Slot(message, closing: false), nth);
        static Loss Confirm(int nth = 1) => Command("round confirmation", NETWORK_ADD_SHOT, message => Slot(message, closing: true), nth);
        // Both entries must have the state, so a notice with one side ready passes uncounted. The
        // count of two also keeps out an empty list, for which All would be true.
        static Loss Notice(string what, string state) => Command(what, NETWORK_BATTLE_NOTIFY, message => message["data"]?["statusList"] is JArray { Count: 2 } list
            && list.All(entry => (string?)entry["status"]?["gameStatus"] == state));
        static LostCase Case(string name, Func<Loss[]> losses, bool isShort = false) =>
            new(LostRoad.GlobalMatch, name, (random, tally) => new GlobalLegChaos(random, tally) { Losses = losses(), Restarts = false }, isShort);
        // NETWORK_GAME_OVER serves twice: as the command that ends the leg, and as the state
        // inside a ready notice.
        return
        [
            Case("a dart", () => [Dart()]),
            Case("the other side's dart", () => [Dart(nth: 4)]),
            Case("a round confirmation", () => [Confirm()], isShort: true),
            Case("the other side's round confirmation", () => [Confirm(nth: 2)]),
            Case("a round's last dart and its confirmation", () => [Dart(nth: 3), Confirm()]),
            Case("a resume request", () => [Dart(nth: 2), Command("resume request", NETWORK_RESUME_GAME)], isShort: true),
            Case("a resume answer", () => [Dart(nth: 2), Command("resume answer", NETWORK_GET_RESUME_DART_DETAIL)]),
            Case("the end of the leg", () => [Command("end of the leg", NETWORK_GAME_OVER, message => (string?)message["cmdType"] == NETWORK_PASSIVE)]),
            Case("a ready notice", () => [Notice("ready notice", NETWORK_GAME_OVER)]),
            Case("a result notice", () => [Notice("result notice", NETWORK_GAME_RESULT)], isShort: true),
        ];
    }

    /// <summary>Matches only the nth of the messages that match.</summary>
    private static Func<string, bool> Nth(int nth, Func<string, bool> matches)
    {
        // The returned test keeps this count between calls and raises it only on a match: with nth
        // 2, three matches give false, true, false. Each message must therefore be tested once.
        int seen = 0;
        return text => matches(text) && ++seen == nth;
    }
}
