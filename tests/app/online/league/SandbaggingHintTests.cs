/*
 * Checks the notice shown after a set when a team is flagged for sandbagging. WriteSet stores a
 * finished set in game data, Open attaches the closing callback and shows the notice, and the
 * tests then press keys or let time pass. However the notice ends, by key, by countdown or by
 * having nothing to show, the callback must run once.
 */
using ZVLeagueModel;

namespace Zuvo.App.Tests;

public sealed class SandbaggingHintTests
{
    /// <summary>A finished set 0 with the flags given; the player list starts with the away team's record.</summary>
    internal static void WriteSet(bool homeFlagged, bool awayFlagged, double threshold = 0.5)
    {
        // One leg of 501 points gives an average that follows from the darts: 18 darts make 501 /
        // 18 * 3 = 83.5, the figure the shown game rating is checked against.
        TeamDetail Team(bool flagged, double history, int darts) => new()
        {
            setRatingDetail = [new() { isTeamSandbagging = flagged, historyRating = history, gameType = [38], legRatingDetail = [new() { darts = darts, score = 501 }] }],
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SAND_BAGGING, threshold);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "Red Lions");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "Blue Herons");
        // The away player comes first on purpose: a notice that filled its sides in list order
        // would put the teams in the wrong places.
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, Json.ParseArray(
            """[{"playerId":"a1","teamId":"away","isHomeTeam":false},{"playerId":"h1","teamId":"home","isHomeTeam":true}]"""));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            ["home"] = Team(homeFlagged, 0.4, 18),
            ["away"] = Team(awayFlagged, 9, 30),
        });
    }

    private static (OnlineLeagueSandbaggingHint Hint, List<int> Closed) Open()
    {
        List<int> closed = [];
        var hint = OnlineLeagueSandbaggingHint.AddTo(Stage.Root);
        // Attached before Show, because a set without a flagged team closes the notice during that
        // call. Each close adds one entry, so the list's length tells how often it happened.
        hint.CloseSandbaggingHintFinish = () => closed.Add(Time.Frame is var frame ? (int)frame : 0);
        hint.Show();
        return (hint, closed);
    }

    [MachineFact]
    public void WithoutAFlaggedTeamTheNoticeNeverShowsAndHandsBackAtOnce()
    {
        Machine.BootToScene();
        WriteSet(false, false);
        var (hint, closed) = Open();
        Assert.Single(closed);
        Assert.False(hint.IsShowing);
        // Longer than the whole countdown, so a timer left running would have closed the notice a
        // second time.
        Machine.Wait(30);
        Assert.Single(closed);
    }

    [MachineFact]
    public void TheNoticeShowsBothSidesInTheirPlacesLocksTheKeyAndThenClosesOnIt()
    {
        Machine.BootToScene();
        WriteSet(true, true);
        var (hint, closed) = Open();
        Assert.Equal($"{OnlineLeagueSandbaggingHint.TitleWord.ToLocalization()} : .50", hint.Title);
        Assert.Equal(("Red Lions", ".40", true), (hint.Side(0).Name, hint.Side(0).History, hint.Side(0).Flagged));
        // Ratings have two decimals and drop a leading zero: 0.4 reads .40, while 9 reads 9.00.
        Assert.Equal(("Blue Herons", "9.00", true), (hint.Side(1).Name, hint.Side(1).History, hint.Side(1).Flagged));
        Assert.Equal($"{ZVCommonGameTools.GetOIDORating(83.5):0}.00", hint.Side(0).Game);

        // Pressed while the key is still locked, this must neither close the notice nor be
        // remembered for later. At 3.2 the key works, and the second of two quick presses finds
        // the notice already closed.
        Machine.Press(Key.Space);
        Machine.Wait(2);
        Assert.True(hint.IsShowing);
        Machine.Wait(1.2);
        Assert.Equal("23 s", hint.Countdown);
        Machine.Press(Key.Space);
        Machine.Press(Key.Space);
        Assert.Single(closed);
        Assert.False(hint.IsShowing);
    }

    [MachineTheory]
    [InlineData("en", "0 s")]
    [InlineData("de", "0 s")]
    [InlineData("jp", "0秒")]
    public void LeftAloneTheNoticeCountsDownToNoughtAndClosesOnce(string language, string nought)
    {
        Machine.SpeakIn(language);
        Machine.BootToScene();
        WriteSet(false, true);
        var (hint, closed) = Open();
        Assert.False(hint.Side(0).Flagged);
        // The countdown stands at nought here but the notice is still open; it closes within the
        // next second.
        Machine.Wait(26.5);
        Assert.Equal((nought, 0), (hint.Countdown, closed.Count));
        Machine.Wait(1);
        Assert.Single(closed);
        // Closing by hand after the countdown has closed the notice must not run the callback
        // again.
        hint.CloseSandbaggingHint();
        Assert.Single(closed);
    }
}
