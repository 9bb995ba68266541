using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Journeys;

/// <summary>The league's and the tournament's overviews, refused by the server, from the official games.</summary>
public sealed class CompetitionRefusalJourneys
{
    private static string Word(string id) => id.ToLocalization();

    /// <summary>
    /// The server refuses both overviews alike to a machine that is not of the version it wants, and both say so with one word:
    /// it must name neither competition, or a tournament player would be told of a league.
    /// </summary>
    [MachineFact]
    public void An_overview_refused_for_the_machines_version_says_so_in_words_that_fit_league_and_tournament_alike()
    {
        var sandbox = FrontEnd.Boot();
        sandbox.Api.Fail(API_LEAGUE_ONLINE_GET_LEAGUE_OVERVIEW, "E10044", times: 1);
        sandbox.Api.Fail(API_TOURNAMENT_GET_TOURNAMENT_OVERVIEW, "E10044", times: 1);
        Machine.Choose(Word("menu.official"));

        foreach (string competition in new[] { "menu.official.league", "menu.official.tournament" })
        {
            Machine.Choose(Word(competition));
            Machine.WaitUntil(() => Machine.Shows(Word(WORD_ID_IS_NOT_TARGET_VERSION)), 5);
            string refusal = Machine.Texts.First(text => text.Contains(Word(WORD_ID_IS_NOT_TARGET_VERSION), StringComparison.Ordinal));
            Assert.DoesNotContain("league", refusal, StringComparison.OrdinalIgnoreCase);
            Machine.DoesNotSee(Word(WORD_ID_THERE_IS_NO_NETWORK));

            // The page leaves by itself, back to where the competition was chosen.
            Machine.WaitUntil(() => !Machine.Shows(Word(WORD_ID_IS_NOT_TARGET_VERSION)), 8);
            Machine.Sees(Word(competition));
        }
    }
}
