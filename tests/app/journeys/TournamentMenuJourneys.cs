using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Journeys;

/// <summary>From the official games into the tournament's menus and back, by keys and by pointer.</summary>
public sealed class TournamentMenuJourneys
{
    private static string Word(string id) => id.ToLocalization();

    [MachineFact]
    public void The_official_games_open_the_tournaments_in_tournament_mode_and_a_lost_server_brings_back_the_divisions_menu()
    {
        FrontEnd.Boot();
        Machine.Choose(Word("menu.official"), Word("menu.official.tournament"));
        Machine.Sees("Winter Cup", "Network Masters");
        Assert.Equal((true, (int)GameOptionType.Tournament), (PXGameData.GetData(GAME_DATA_GAME_IS_TOURNAMENT, false), PXGameData.GetData(GAME_DATA_GAME_OPTION_TYPE, 0)));

        // By keys back out: the official games as they were, out of tournament mode.
        Machine.Press(Key.B);
        Machine.Sees(Word("menu.official.tournament"), Word("menu.official.league"));
        Assert.Equal((false, 0), (PXGameData.GetData(GAME_DATA_GAME_IS_TOURNAMENT, true), PXGameData.GetData(GAME_DATA_GAME_OPTION_TYPE, -1)));

        // By pointer in again, to a division's menu; a battle that lost the server for good comes back to it with its notice.
        Machine.Tap(Word("menu.official.tournament"));
        Machine.Tap("Winter Cup");
        Machine.Tap("Open Singles");
        Machine.Sees(Word("tournament.menu.match"));
        Machine.Tap(Word("tournament.menu.ranking"));
        Machine.Sees("Mika Sato");
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new ZVTournament.BattleDetail());
        new ZVTournamentTimeOutArgs().SendEvent();
        Machine.Sees(Word("tournament.menu.match"), Word("tournament.timeOut"));
        Assert.False(PXGameData.HasData(GAME_DATA_TOURNAMENT_BATTLE_DETAIL));
    }
}
