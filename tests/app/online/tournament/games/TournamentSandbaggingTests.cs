/*
 * Tests the check that takes a battle away from a winner whose game rating stands too far above
 * its history rating. Battle builds an input with a chosen rise for each team; the theory and the
 * first fact pass it to Check, then read the returned winner and the flags left on the teams. The
 * last test calls SetupSandbaggingDetail, which also puts winner and loser into PXGameData, so its
 * writes and calls must keep their order.
 */
using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests;

public sealed class TournamentSandbaggingTests
{
    private const string Home = "home";
    private const string Away = "away";

    /// <summary>A battle of <paramref name="legs"/> 501 legs in one set; each team's history lies its margin below its play.</summary>
    private static TournamentSandbaggingInput Battle(double homeAbove, double awayAbove, int legs = 3, bool drawCork = false, bool allow = true, int types = 76)
    {
        var battle = new BattleDetail { setDetail = [new() { gameType = [.. Enumerable.Repeat(types, legs)] }] };
        TeamDetail Team(string id, double above, int darts)
        {
            var record = TeamDetail.GameRecord.Empty(legs);
            (record.score[0], record.darts[0]) = (501, darts);
            var team = new TeamDetail { playerId = [id + "1", id + "2"], gameRecord = [record] };
            // The history is worked back from the rating the team really gets, so the rise equals
            // the given margin whatever the rating formula returns. A margin of 2 is therefore
            // over the allowance of 1.5 set below.
            team.historyRating = team.GetGameRating(battle) - above;
            return team;
        }
        var teams = new Dictionary<string, TeamDetail> { [Home] = Team(Home, homeAbove, 15), [Away] = Team(Away, awayAbove, 24) };
        return new TournamentSandbaggingInput(teams, battle, Home, Away, 1, legs, drawCork) { AllowSandbagging = allow, Sandbagging = 1.5 };
    }

    /// <summary>
    /// The rows sit on both sides of each limit: a rise of 1.5 only equals the allowance and is not
    /// flagged, a rise of 2 is. If both teams are flagged, or the loser alone, the winner keeps the
    /// battle. A single leg with a draw bull-off is not flagged even at 9, but the same leg without
    /// one is.
    /// </summary>
    public static TheoryData<double, double, int, bool, bool, string, bool, bool> Cases => new()
    {
        // home above, away above, legs, draw bull-off, allowed -> battle winner, home flag, away flag
        { 2, 0, 3, false, true, Away, true, false },
        { 1.5, 0, 3, false, true, Home, false, false },
        { 2, 3, 3, false, true, Home, true, true },
        { 0, 4, 3, false, true, Home, false, true },
        { 9, 0, 1, true, true, Home, false, false },
        { 9, 0, 1, false, true, Away, true, false },
        { 9, 0, 3, false, false, Home, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFlaggedWinnerAloneHandsTheBattleToTheOtherTeam(
        double homeAbove, double awayAbove, int legs, bool drawCork, bool allow, string winner, bool homeFlag, bool awayFlag)
    {
        var battle = Battle(homeAbove, awayAbove, legs, drawCork, allow);
        Assert.Equal(winner, TournamentSandbagging.Check(battle, Home));
        Assert.Equal((homeFlag, awayFlag), (battle.Teams[Home].isTeamSandbagging, battle.Teams[Away].isTeamSandbagging));
    }

    [Fact]
    public void ACountUpBattleHasNoRatingToRiseAndAnAllowanceOfNothingFlagsAnyRise()
    {
        var countUp = Battle(0, 0, types: 92) with { Sandbagging = 0 };
        // With history and allowance both 0, any rating above 0 would be flagged, so the clear
        // flag shows that count-up yields none.
        countUp.Teams[Home].historyRating = 0;
        Assert.Equal((Home, false), (TournamentSandbagging.Check(countUp, Home), countUp.Teams[Home].isTeamSandbagging));

        var strict = Battle(0.01, 0) with { Sandbagging = 0 };
        Assert.Equal(Away, TournamentSandbagging.Check(strict, Home));
    }

    [MachineFact]
    public void TheFlippedBattleGoesOnTheBoardAndIntoTheUploadRecordHomeFirst()
    {
        // Without the tournament's keys the check is off, and the board still names the winner given.
        var off = Battle(2, 0, allow: false).WithBoardAllowance();
        Assert.Equal(Home, TournamentSandbagging.SetupSandbaggingDetail(off, Home));
        Assert.Equal((Home, Away), (PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_WIN_TEAM_ID, ""), PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_LOSE_TEAM_ID, "")));

        PXGameData.SetData(GAME_DATA_TOURNAMENT_MATCH_LIST_ALLOW_SAND_BAGGING, true);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING, 1.5);
        // The input itself still says not allowed, so the flip shows that WithBoardAllowance takes
        // the switch from the keys just set.
        var flipped = Battle(2, 0, allow: false).WithBoardAllowance();
        Assert.Equal(Away, TournamentSandbagging.SetupSandbaggingDetail(flipped, Home));
        Assert.Equal((Away, Home), (PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_WIN_TEAM_ID, ""), PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_LOSE_TEAM_ID, "")));
        Assert.Equal(["away1", "away2"], PXGameData.GetData<string[]>(GAME_DATA_TOURNAMENT_BATTLE_WIN_PLAYER_ID_ARRAY) ?? []);

        // Away holds the win by now, yet home stays at index 0: the upload order follows the
        // teams' sides, not the result.
        var detail = TournamentSandbagging.GetSandbaggingDetail(flipped);
        Assert.Equal([true, false], detail.Select(team => team.GetBool("isTeamSandbagging")));
        Assert.Equal(flipped.Teams[Home].GetGameRating(flipped.Battle), detail[0].GetDouble("gameRating"));
        Assert.Equal(flipped.Teams[Away].historyRating, detail[1].GetDouble("historyRating"));
    }
}
