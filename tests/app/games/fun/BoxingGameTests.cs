using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Games;

public sealed class BoxingGameTests
{
    private readonly SandboxHost _sandbox = Machine.BootToScene();

    private static PXMode_Boxing Start(int rounds)
    {
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 0, (int)CharacterType.Tank);
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 1, (int)CharacterType.Flash);
        return new LocalGame(ZVGameType.BOXING) { Rounds = rounds }.Start<PXMode_Boxing>();
    }

    private static string Aim(PXMode_Boxing game, string ring, int target) => $"{ring}{game.Targets.Of(game.RoundIndex)[target]}";

    [MachineFact]
    public void A_knock_out_ends_the_fight_at_once_and_select_leads_through_the_winner_to_playing_again()
    {
        var game = Start(rounds: 1);
        Assert.Equal(12.5, game.Ring.Controller.MaxHP);
        Machine.Board.Throw(Aim(game, "T", 0));
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Assert.Equal([12, 0], game.Ring.Controller.PlayersHP);
        Machine.WaitUntil(() => game.ShowsWinners);
        Assert.Equal([0], game.Winners);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => game.ShowsWinPanel);
        Assert.Equal("Player 1", game.Ring.Result.WinnerName);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<PlayAgainMainMenuController>() is not null);
    }
}
