/*
 * Shows the order and draw bull-offs from the home machine, with MirroredCorkLine standing at the
 * other end of the link. Open writes the match to the shared game data, inserts the controller and
 * shows it with that line. Each gallery then throws its own darts at the board and sends the other
 * side's through the line, so the order of these calls decides who throws first in a pair.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The two-machine bull-offs of a global match: the spin for the first thrower, a pair of darts, the winner, the options and a lost link.</summary>
public static class GlobalMatchCorkGallery
{
    [Gallery]
    public static void OrderBullOff()
    {
        // Two players a side. When the bull-off reports the first thrower as known and none is
        // set, the line names side 0, so the spin ends the same way each time.
        var (cork, line) = Open<GlobalMatchOrderCorkController>(GlobalMatchOrderCorkController.Address, teamPlayer: 2);
        Machine.Wait(1.6);
        Gallery.Take("globalmatch/cork-spin", 0);
        Machine.Wait(2.5);
        Gallery.Take("globalmatch/cork-throw");
        Machine.Board.ThrowAt(-22, -31);
        Gallery.Take("globalmatch/cork-dart", 1);
        // B opens the options and the second B closes them again, so that Space reaches the
        // bull-off and confirms the dart.
        Machine.Press(Key.B);
        Gallery.Take("globalmatch/cork-options");
        Machine.Press(Key.B);
        Machine.Press(Key.Space);
        line.Opponent(9, 7);
        Gallery.Take("globalmatch/cork-winner", 1.2);
        Machine.Wait(3);
        Gallery.Take("globalmatch/cork-result");
        cork.OnSelfDisconnected();
        Gallery.Take("globalmatch/cork-reconnecting", 2);
    }

    [Gallery]
    public static void DrawBullOff()
    {
        var (_, line) = Open<GlobalMatchDrawCorkController>(GlobalMatchDrawCorkController.Address, teamPlayer: 1);
        Machine.Wait(0.5);
        Machine.Board.ThrowAt(30, 10);
        Machine.Press(Key.Space);
        // Level with the dart at (30, 10): the squared distances from the centre are about
        // 1000.008 and 1000, so the two differ by little more than 0.0001.
        line.Opponent(10.0004, 30);
        Gallery.Take("globalmatch/draw-cork-level", 1);
        // The other side threw second, so it confirms the level pair and opens the next one.
        line.OpponentConfirms();
        // In the second pair the other side throws first, about 5.8 from the centre; the dart at
        // (-60, 40) lands about 72 away and loses.
        line.Opponent(5, 3, 25, 1);
        line.OpponentConfirms();
        Machine.Wait(0.5);
        Machine.Board.ThrowAt(-60, 40);
        Machine.Wait(4.6);
        Gallery.Take("globalmatch/draw-cork-result");
    }

    private static (T Cork, MirroredCorkLine Line) Open<T>(string address, int teamPlayer) where T : GlobalCorkController
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        string[] names = ["Marieke", "Kenji", "Bartholomew Higginbotham", "志明"];
        string[] nations = ["nl", "jp", "de", "tw"];
        // Entries alternate between the teams: with two a side, 0 and 2 are home in slots 1 and 3,
        // and 1 and 3 are away in slots 2 and 4. The name and nation tables hold four entries, so
        // teamPlayer can be 2 at most.
        var players = Enumerable.Range(0, 2 * teamPlayer).Select(entry => new ZVCommonGetMatchPlayersModel
        {
            nickName = ZVCommonGameTools.Base64Encode(names[entry]),
            nation = nations[entry],
            teamSlot = (entry % 2) + 1,
            slot = entry + 1,
            isHomeTeam = entry % 2 == 0,
            city = ZVCommonGameTools.Base64Encode(entry % 2 == 0 ? "Utrecht" : "大阪"),
            storeName = ZVCommonGameTools.Base64Encode(entry % 2 == 0 ? "De Gouden Pijl" : "ダーツバー 矢"),
        }).ToArray();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, new ZVCommonGameDetail
        {
            isHome = true,
            isNetworkGame = true,
            teamPlayer = teamPlayer,
            selfTeamId = "home",
            opponentTeamId = "away",
            roomId = "room",
            createBattleModel = Battle(),
            playersModel = players,
        });
        var line = new MirroredCorkLine();
        var cork = Machine.Insert<T>(address);
        cork.Show(line);
        return (cork, line);
    }

    private static ZVCommonCreateBattleModel Battle()
    {
        var battle = new ZVCommonCreateBattleModel();
        battle.LocalCreateBattle(1);
        return battle;
    }
}
