using System.Globalization;

namespace Zuvo.Sandbox;

/// <summary>Made-up rankings: a handful of players for a day and a dozen for a month, in an order of its own for each list.</summary>
public sealed class RankingApi(SandboxHost sandbox) : StandIn(sandbox)
{
    private static readonly string[] Players =
        ["Mika", "Old Tom", "佐藤 健", "Annelies", "Bullseye Bertram the Bold", "Chloé", "Jürgen", "林小美", "Priya", "Mateo", "Noor", "Sam"];

    private static readonly string[] Flights = ["SA", "AA", "A", "BB", "B", "CC"];

    [Api("Match/getRanking")]
    private JObject GetRanking(ApiCall call)
    {
        int game = call.Int("gameType");
        int period = call.Int("rankingType");
        var today = DateTime.ParseExact(call["date"], "yyyy-MM-dd", CultureInfo.InvariantCulture);
        var day = period switch { 1 => today.AddDays(-1), 3 or 5 => today.AddMonths(-1), _ => today };
        int count = Math.Min(call.Int("limit"), period < 2 ? 4 + (3 * period) : Players.Length);
        return new()
        {
            ["Ranking"] = new JArray(Enumerable.Range(0, count).Select(place => new JObject
            {
                ["score"] = game switch
                {
                    6 => Math.Round(4.62 - (0.23 * place), 2),
                    7 => (JToken)(912 - (41 * place)),
                    _ => Math.Round(96.5 - (4.35 * place), 2),
                },
                ["playerName"] = Players[(place + period + game + 10) % Players.Length],
                ["rating"] = $"{17 - place}",
                ["flight"] = Flights[place / 2],
                ["startDate"] = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
                ["storeName"] = Sandbox.Get<MachineApi>().Machine["storeName"],
            })),
        };
    }
}
