/*
 * Checks how a league set is booked when a team played too far above its rating history, and how
 * the battle winner is then named. Set builds a two-team input with chosen rating margins, and
 * LeagueSetResult.Save takes it with home as the leg winner, returning an outcome and writing
 * results, counts and points into the same team and player records. The theory therefore asserts
 * on both the outcome and the input. The second test passes a saved outcome to Publish and reads
 * shared game data back, then sets the win counts by hand for SaveBattleWinner.
 */
using ZVLeagueModel;

namespace Zuvo.App.Tests;

public sealed class LeagueSetResultTests
{
    private const string Home = "home";
    private const string Away = "away";

    /// <summary>One x01 leg of set 0 each; a team's history lies its margin below the rating it played at.</summary>
    private static LeagueSetInput Set(double homeAbove, double awayAbove, bool allow = true, bool drawCork = false)
    {
        TeamDetail Team(string id, double above, int darts)
        {
            var rating = new SetRatingDetail { gameType = [38], legRatingDetail = [new() { darts = darts, score = 501 }] };
            // The history is derived from the computed rating, so the margin is exact in intent
            // whatever the darts give: 15 and 24 darts for 501 rate differently, yet each team
            // sits its own margin above its history.
            rating.historyRating = rating.GetGameRating() - above;
            return new() { playerId = [id + "1"], setRatingDetail = [rating, new()], setResult = new int[2], winLegCount = new int[2] };
        }
        var teams = new Dictionary<string, TeamDetail> { [Home] = Team(Home, homeAbove, 15), [Away] = Team(Away, awayAbove, 24) };
        var players = new Dictionary<string, PlayerDetail> { ["home1"] = new(), ["away1"] = new() };
        // Away comes first, so picking the winning players by row position instead of by team
        // would fail the WinPlayers check.
        JObject[] info = [
            new() { ["playerId"] = "away1", ["teamId"] = Away, ["isHomeTeam"] = false, ["isAwayTeam"] = true },
            new() { ["playerId"] = "home1", ["teamId"] = Home, ["isHomeTeam"] = true, ["isAwayTeam"] = false },
        ];
        // The 1.5 is the margin a team may play above its history before it is flagged.
        return new LeagueSetInput(teams, players, info, Home, Away, 0, allow, 1.5, drawCork, WinPoint: 3, LossPoint: 1);
    }

    /// <summary>
    /// The limit is exclusive: 2 is flagged, 1.5 is not. A flagged home loses the set only if away
    /// is unflagged, so 2 against 3 stands. A drawn bull-off or a disallowed check leaves even a
    /// margin of 9 unflagged.
    /// </summary>
    public static TheoryData<double, double, bool, bool, string, ZVLeagueResult, ZVLeagueResult, bool, bool> Cases => new()
    {
        // home above, away above, allowed, draw bull-off -> set winner, home result, away result, home flag, away flag
        { 2, 0, true, false, Away, ZVLeagueResult.SANDBAGGING, ZVLeagueResult.AWAYWIN, true, false },
        { 1.5, 0, true, false, Home, ZVLeagueResult.HOMEWIN, ZVLeagueResult.LOSS, false, false },
        { 2, 3, true, false, Home, ZVLeagueResult.HOMEWIN, ZVLeagueResult.LOSS, true, true },
        { 0, 4, true, false, Home, ZVLeagueResult.HOMEWIN, ZVLeagueResult.LOSS, false, true },
        { 9, 0, true, true, Home, ZVLeagueResult.HOMEWIN, ZVLeagueResult.LOSS, false, false },
        { 9, 0, false, false, Home, ZVLeagueResult.HOMEWIN, ZVLeagueResult.LOSS, false, false },
    };

    [MachineTheory]
    [MemberData(nameof(Cases))]
    public void OnlyAFlaggedWinnerAloneLosesTheSet(
        double homeAbove, double awayAbove, bool allow, bool drawCork, string winner, ZVLeagueResult home, ZVLeagueResult away, bool homeFlag, bool awayFlag)
    {
        var set = Set(homeAbove, awayAbove, allow, drawCork);
        var outcome = LeagueSetResult.Save(set, Home);

        string loser = winner == Home ? Away : Home;
        // Home is passed in as winner in every case, so an away win means the set was overturned.
        Assert.Equal((winner, loser, winner == Away), (outcome.WinTeamId, outcome.LoseTeamId, outcome.Overturned));
        Assert.Equal(((int)home, (int)away), (set.Teams[Home].setResult[0], set.Teams[Away].setResult[0]));
        Assert.Equal((homeFlag, awayFlag), (set.Teams[Home].setRatingDetail[0].isTeamSandbagging, set.Teams[Away].setRatingDetail[0].isTeamSandbagging));
        Assert.Equal((1, 0, 3), (set.Teams[winner].winSetCount, set.Teams[winner].lossSetCount, set.Teams[winner].teamsPoint));
        Assert.Equal((0, 1, 1), (set.Teams[loser].winSetCount, set.Teams[loser].lossSetCount, set.Teams[loser].teamsPoint));
        Assert.Equal((3, 1), (set.Players[winner + "1"].scorePoint, set.Players[loser + "1"].scorePoint));
        Assert.Equal(winner + "1", Assert.Single(outcome.WinPlayers).GetText("playerId"));
    }

    [MachineFact]
    public void TheBookedSetGoesOnTheBoardAndLevelSetsNameHome()
    {
        // Home's margin of 2 overturns the set, so the board must show away although home won the
        // legs.
        var set = Set(2, 0);
        var model = new ZVGameLeagueModel();
        LeagueSetResult.Publish(LeagueSetResult.Save(set, Home), set, model);
        Assert.Equal(Away, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_WIN_TEAM_ID, ""));
        Assert.Equal("[\"away1\"]", model.GetSetWinnerId().ToString(Newtonsoft.Json.Formatting.None));

        set.Teams[Home].winSetCount = 2;
        set.Teams[Away].winSetCount = 2;
        // At 2–2 all 4 sets are played and level, which names home.
        Assert.Equal(Home, LeagueSetResult.SaveBattleWinner(set.Teams, 4));
        Assert.Equal(["home1"], PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_PLAYER_ID) ?? []);
        set.Teams[Home].winSetCount = 1;
        Assert.Equal(Away, LeagueSetResult.SaveBattleWinner(set.Teams, 3));
        // At 1–2 of 5, two sets are open and neither side has the 3 wins of a majority, so there
        // is no winner yet.
        Assert.Null(LeagueSetResult.SaveBattleWinner(set.Teams, 5));
    }
}
