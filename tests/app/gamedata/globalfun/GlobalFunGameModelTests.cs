/*
 * Checks what ZVGlobalFunGameModel reports for a match of two single players: the rows of a side's
 * rounds, the rating figures and the records sent at the end of a turn, leg and battle. xUnit
 * creates the class anew for each test, so the constructor puts a fresh match into the static
 * PXGameData before the test body runs. Tests that need other figures change _match first and only
 * then call Shown, so the model finds the match complete whenever it reads it.
 */
using static Zuvo.App.Tests.GameData.Darts;

namespace Zuvo.App.Tests.GameData;

public sealed class GlobalFunGameModelTests
{
    private readonly ZVCommonGameDetail _match = new() { totalTeams = 2, teamPlayer = 1 };

    public GlobalFunGameModelTests()
    {
        // Player a gets slot and teamSlot 1, player b gets 2. Both have the same nickname, so only
        // the ids tell them apart in the results.
        _match.playersModel = [.. new[] { "a", "b" }.Select((id, seat) => new ZVCommonGetMatchPlayersModel
        {
            playerId = id, slot = seat + 1, teamSlot = seat + 1, nickName = "Jonathan",
        })];
        // Runs once the players are set, because the tests look up battlePlayerDetail by player id
        // without adding entries themselves.
        _match.BuildStatistics();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, _match);
    }

    private static ZVGlobalFunGameModel Shown()
    {
        var model = new ZVGlobalFunGameModel();
        model.Show();
        return model;
    }

    [MachineFact]
    public void Rows_take_any_round_stop_at_the_last_round_or_an_empty_one_and_carry_no_standing()
    {
        var model = Shown();
        var side = new GamePlayerInfo
        {
            roundInfo = [Round("fun", "T20 S5 OUT"), Round("x01", "S1"), Round("cricket", "S20"), Round("fun", ""), Round("fun", "S3")],
        };

        // The fourth round has no darts, so the rows end at round 3 and the S3 of the fifth is
        // left out, although maxRound would allow it.
        var rows = model.GetGameDetail(side, maxRound: 15);
        Assert.Equal([1, 2, 3], rows.Select(row => row.GetInt("round")));
        // The default of -1 tells a field that is missing from one that holds 0.
        Assert.All(rows, row => Assert.Equal(0, row.GetInt("gameScore", -1)));
        Assert.Equal((65, 0), (rows[0].GetInt("roundScore"), rows[0].GetInt("award", -1)));
        Assert.Equal(2, model.GetGameDetail(side, maxRound: 2).Count);
        // A null round ends the list just as an empty one does, even when it is the first.
        Assert.Empty(model.GetGameDetail(new GamePlayerInfo { roundInfo = [null!, Round("fun", "S1")] }, 15));
    }

    /// <summary>
    /// PPR is 167 points over 9 darts, times three: 55.67. MPR is 46 marks over 15 rounds: 3.07.
    /// Mode 2 blanks the cricket figures, mode 5 the 01 figures, and mode 3 keeps both.
    /// </summary>
    [MachineTheory]
    [InlineData(2, """{"MPR":0.0,"cricketRating":0,"cricketFlight":"","PPR":55.67,"rating":16,"flight":"BBB"}""")]
    [InlineData(3, """{"MPR":3.07,"cricketRating":17,"cricketFlight":"A","PPR":55.67,"rating":16,"flight":"BBB"}""")]
    [InlineData(5, """{"MPR":3.07,"cricketRating":17,"cricketFlight":"A","PPR":0.0,"rating":0,"flight":""}""")]
    public void Only_an_advanced_battle_blanks_the_cricket_figures(int battleMode, string expected)
    {
        var a = _match.battlePlayerDetail["a"];
        (_match.battleMode, _match.gameRule, a.markCount_cricket, a.round_cricket, a.score_01game, a.darts_01game) = (battleMode, 0, 46, 15, 167, 9);

        Assert.Equal(expected, Shown().GetAdvancedPlayerGameTech().GetText("a"));
    }

    [MachineFact]
    public void Checkouts_are_rated_over_the_battle_and_marks_are_never_counted()
    {
        var a = _match.battlePlayerDetail["a"];
        _match.CurrentLeg(a).markCount = 9;
        a.setDetail[0].matchDetail[0].checkOutCount = 1;
        a.setDetail[0].matchDetail[0].canCheckOutCount = 3;
        var model = Shown();

        // One checkout from three chances gives 33.33; b had no chance and gets 0.0 rather than a
        // failed division.
        Assert.Equal("""{"a":33.33,"b":0.0}""", Json.Write(model.GetAdvancedCheckOutRate()));
        // Stays 0 for a although nine marks were stored for the current leg above.
        Assert.Equal("""{"a":0,"b":0}""", Json.Write(model.GetMatchPlayerMarkCount()));
        Assert.Equal("""{"a":1,"b":1}""", Json.Write(model.GetMatchPlayerSequenceOfGroup()));
    }

    [MachineFact]
    public void The_records_hold_the_parameters_of_their_calls_with_no_handicap_and_no_bull_off()
    {
        _match.isHandicap = true;
        var model = Shown();
        // Has to come before the battle record is made, which reports the saved winner.
        model.SaveBattleWinnerId(["b"]);
        var records = new Dictionary<string, JObject>
        {
            ["Match/saveMatchDartsDetail"] = model.GetDartsRecord("m", 1, Side("fun", "S1 S2 S3", "S4"), maxRound: 1),
            ["Match/completeThisMatch"] = model.GetLegRecord("m", 1),
            ["Match/completeThisBattle"] = model.GetBattleRecord("battle"),
        };

        // Flattens the parameter tables of all files in the folder; Single below then fails if a
        // call is absent or listed twice.
        var table = Directory.GetFiles(Repository.PathOf("content/ScriptableAsset/Api"))
            .SelectMany(file => Json.ParseArray(File.ReadAllText(file)));
        // Compares names in order as well as content, so moving a property in a record fails here.
        // The table lists confirmCode last, and the records don't carry it, hence the Append.
        Assert.All(records, record => Assert.Equal(
            table.Single(row => row.GetText("api") == record.Key).GetArray("params").Values<string>(),
            record.Value.Properties().Select(property => property.Name).Append("confirmCode")));

        var (darts, leg) = (records["Match/saveMatchDartsDetail"], records["Match/completeThisMatch"]);
        // The side has two turns, but maxRound 1 lets only the first into data.
        Assert.Equal((2, 1, "[]"), (darts.GetInt("groupIndex"), darts.GetArray("data").Count, darts.GetText("drawCorkResult")));
        // The match was marked as a handicap match above, yet the leg record says false; the
        // defaults of true would expose a missing field.
        Assert.Equal((false, false), (leg.GetBool("isMatchHandicap", true), leg.GetBool("useDrawCorkFinished", true)));
        Assert.Equal("""["b"]""", leg.GetText("winnerId"));
        Assert.Equal("""["b"]""", records["Match/completeThisBattle"].GetText("winnerId"));
    }
}
