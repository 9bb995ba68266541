/*
 * Checks the texts LeagueSetTexts builds for a set: the rating line of a player, the leg titles
 * and the in/out rule, plus the wording of the match center's key hint. For the rating line,
 * GetRatingTypeDic first reduces a set's game types to the ratings to show, and
 * GetTeamPlayerRatingStr then reads those from the player.
 */
using LeagueBattleInfoDetail;

namespace Zuvo.App.Tests;

public sealed class LeagueSetTextsTests
{
    /// <summary>
    /// Each rating has its own digit, so the digit in an expected line tells which field was read.
    /// </summary>
    private static readonly TeamPlayer Mara = new("p1", "Mara")
    {
        rating = new TeamPlayer.Rating { oiOoRating = "5", oiDoRating = "6", diDoRating = "7", cricketRating = "8", countUpRating = "9" },
    };

    /// <summary>
    /// Types 38 and 52 share the 01 kind, so only the first counts: 38 gives 6.
    /// </summary>
    [MachineTheory]
    [InlineData(new[] { 38, 52 }, "01 RT :6")]
    [InlineData(new[] { 36 }, "   CU RT :9")]
    [InlineData(new[] { 35, 36 }, "   CR RT :8   CU RT :9")]
    [InlineData(new[] { 37, 35 }, "01 RT :5   CR RT :8")]
    public void ARatingLineShowsTheFirstRuleOfEachKindWithAGapBeforeCricketAndCountUp(int[] gameTypes, string expected) =>
        Assert.Equal(expected, LeagueSetTexts.GetTeamPlayerRatingStr(Mara, LeagueSetTexts.GetRatingTypeDic(gameTypes)));

    [MachineFact]
    public void AGuestWithoutRatingsShowsADashForEachKind() =>
        Assert.Equal("01 RT :-   CR RT :-", LeagueSetTexts.GetTeamPlayerRatingStr(new TeamPlayer("guest", "Guest"), LeagueSetTexts.GetRatingTypeDic([37, 35])));

    [MachineFact]
    public void LegTitlesNameCricketAndCountUpInFullOnlyInASetOfOneLeg()
    {
        // The second argument is the number of legs in the set.
        Assert.Equal("A00445".ToLocalization(), LeagueSetTexts.LegTitle(35, 1));
        Assert.Equal(["CR", "CU", "701"], new[] { 35, 36, 54 }.Select(type => LeagueSetTexts.LegTitle(type, 3)));
        Assert.Equal($"{"B00016".ToLocalization()}/{"B00018".ToLocalization()}", LeagueSetTexts.InOutText(54));
        // A type with no title gives an empty text.
        Assert.Equal("", LeagueSetTexts.LegTitle(99, 1));
    }

    /// <summary>The match center shows one key hint in battles of sets and in battles of legs alone, so it names neither.</summary>
    [MachineTheory]
    [InlineData("en", "set", "leg")]
    [InlineData("zh-tw", "盤", "局")]
    [InlineData("zh-cn", "盘", "局")]
    [InlineData("nl", "set", "leg")]
    [InlineData("de", "Satz", "Leg")]
    [InlineData("jp", "セット", "レッグ")]
    [InlineData("fr", "set", "manche")]
    public void TheMatchCentersKeyHintFitsABattleOfLegsAsWellAsOneOfSets(string language, string set, string leg)
    {
        string hint = PXLocalizationManager.TextOf(PXSystemDefine.WORD_ID_LEAGUE_PRESS_RED_BUTTON_TO_ENTER, language);
        // An id handed back as the text could pass both checks below.
        Assert.NotEqual(PXSystemDefine.WORD_ID_LEAGUE_PRESS_RED_BUTTON_TO_ENTER, hint);
        Assert.DoesNotContain(set, hint, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(leg, hint, StringComparison.OrdinalIgnoreCase);
    }
}
