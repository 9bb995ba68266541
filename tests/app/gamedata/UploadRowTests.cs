/*
 * Checks the rows built for upload from a side's rounds, one row per round. GetGameDetail takes
 * the side, the score before its first round and a list of round scores, and adds these up into
 * each row's gameScore. UploadRowBuilder makes single rows, with settings that vary by kind of
 * match. JSON text and key order are compared as well as values.
 */
using static Zuvo.App.Tests.GameData.Darts;

namespace Zuvo.App.Tests.GameData;

public sealed class UploadRowTests
{
    [Fact]
    public void A_bust_round_is_padded_to_three_darts()
    {
        var dart = new DartInfo_01Game { count = 3, multiply = 3, score = 20, x = 0.123456789, y = -0.03125, depth = 0.00005, time = "t" };
        // One dart is thrown and the round is bust. The two missing places get 999.0 as location,
        // an empty region and the time of the thrown dart; gameScore stays at 50 + 0.
        var side = new GamePlayerInfo { roundInfo = [new RoundInfo_01Game { PlayerId = "p", Bust = true, [0] = dart }] };

        // The depth lies on a half as a double and below it in single precision.
        Assert.Equal(
            """
            [{"playerId":"p","round":1,"location":[{"x":0.1235,"y":-0.0313},{"x":999.0,"y":999.0},{"x":999.0,"y":999.0}],
            "depth":[0.0,0,0],"region":["T20","",""],"time":["t","t","t"],"gameScore":50,"roundScore":0,"award":0,
            "endTime":"t","markCount":[0,0,0]}]
            """.ReplaceLineEndings(""),
            Json.Write(new ZVGamePro501Model().GetGameDetail(side, 50, [0])));
    }

    [MachineFact]
    public void Rows_end_at_the_last_row_an_empty_round_or_another_family()
    {
        (DartsStatisticsModel, string, int)[] models =
            [(new ZVGamePro501Model(), "x01", 15), (new ZVGlobalCountUpModel(), "countUp", 8), (new ZVGlobalCricketModel(), "cricket", 15)];
        foreach (var (model, family, lastRow) in models)
        {
            // Twenty rounds are offered, more than any of these models accepts, so the count shows
            // where each one stops.
            Assert.Equal(lastRow, model.GetGameDetail(Side(family, [.. Enumerable.Repeat("S20", 20)]), 0, new int[20]).Count);
            Assert.Empty(model.GetGameDetail(Side(family == "x01" ? "cricket" : "x01", "S20"), 0, [20]));

            var rows = model.GetGameDetail(Side(family, "T20 D19", "S20", "S20", "", "S20"), 50, [60, 45, 100, 0, 20]);
            // The sums use the scores passed in, not the darts: 50 + 60, + 45, + 100. The empty
            // fourth round ends the rows, so the fifth is left out although it has a dart.
            Assert.Equal([110, 155, 255], rows.Select(row => row.GetInt("gameScore")));
            Assert.Equal(family == "cricket" ? "[3,2]" : "[0,0]", rows[0].GetText("markCount"));
            Assert.Equal(family == "x01" ? "" : "2025-01-15 12:00:00", rows[0].GetText("endTime"));
        }
    }

    [MachineFact]
    public void Other_kinds_of_match_change_only_what_they_set()
    {
        var builder = new UploadRowBuilder { GameScore = _ => 0, Award = _ => ZVAwardMovieType.NiceShot };
        var round = Round("countUp", "T20");
        // The fallback -1 tells an award written as 0 from one that is absent.
        Assert.Equal(0, builder.Row(round, 0).GetInt("award", -1));

        // The with expression sets the options on a copy. EndsAtAward drops the keys after award,
        // and the extra key goes right behind playerId.
        var row = (builder with { KeepsNiceShot = true, EndsAtAward = true, ExtraKeys = _ => new() { ["groupIndex"] = 1 } }).Row(round, 0);
        Assert.Equal(100, row.GetInt("award"));
        Assert.Equal(
            "playerId groupIndex round location depth region time gameScore roundScore award",
            string.Join(' ', row.Properties().Select(property => property.Name)));
    }
}
