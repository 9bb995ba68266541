/*
 * Measures when the call to pull the darts appears after a turn's third dart. Two darts go first,
 * followed by a pause in which those darts' own sounds and timers can run out; then the third is
 * thrown and the screen is polled for the localized text. The timed tests compare the machine's
 * clock before the throw with the moment the call shows, while the checkout test ties the call to
 * the caller's voice instead of a fixed delay.
 */
using static Zuvo.Core.ZVGameType;

namespace Zuvo.App.Tests.Games;

/// <summary>The call to pull the darts comes at its own moment in each game, counted from the turn's third dart.</summary>
public sealed class RemoveDartsMomentTests
{
    [MachineTheory]
    [InlineData(GAME501, 0.1)]
    [InlineData(CRICKET_STANDARD, 0.1)]
    [InlineData(COUNTUP_8ROUND, 0.6)] // the round is called half a second after the hit's sound, and the call follows it
    [InlineData(BINGO, 0)]
    [InlineData(WARSHIP, 0.95)]
    public void The_call_to_pull_the_darts_comes_at_the_game_s_moment(ZVGameType type, double seconds)
    {
        Machine.BootToScene(online: false);
        new LocalGame(type).Start<ZVGameParentClass>();
        string call = "GAME_REMOVE_DARTS".ToLocalization();
        Machine.Board.Throw("S1", "S1");
        Machine.Wait(1.5);
        Assert.False(Machine.Shows(call));
        double thrown = Time.Now;
        // The clock is read before the throw, and a pace of 0 keeps the board's own delay out of
        // the measured time.
        Machine.Board.Pace = 0;
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => Machine.Shows(call), 5);
        // The call may not come early, and it may be late by three steps at most, which allows for
        // polling once a step.
        Assert.InRange(Time.Now - thrown, seconds, seconds + (3.0 / Time.StepsPerSecond));
    }

    [MachineFact]
    public void Checkout_practice_calls_for_the_darts_once_its_round_has_been_called_out()
    {
        Machine.BootToScene(online: false);
        PXGameData.SetData(PXSystemDefine.CHECKOUT_RULE_KEY, (int)CheckOutRule.Simple);
        new LocalGame(CHECKOUT) { Rounds = 3 }.Start<PXMode_CheckOut>();
        string call = "GAME_REMOVE_DARTS".ToLocalization();
        Machine.Board.Throw("S1", "S1");
        Machine.Wait(1.5);
        Machine.Board.Throw("S1");
        bool called = false;
        var audio = ZodoRovavGameCore.RequireSystem<ZVAudioManager>();
        Machine.WaitUntil(() =>
        {
            // The sound is sampled on each poll and remembered, because it has to have played at
            // some point and yet be silent by the time the call shows.
            called |= audio.IsAudioPlay(ZVAudioManager.SoundType.DartsCallerSound);
            return Machine.Shows(call);
        }, 5);
        Assert.True(called);
        Assert.False(audio.IsAudioPlay(ZVAudioManager.SoundType.DartsCallerSound));
    }

    [MachineFact]
    public void An_event_entry_calls_for_the_darts_a_second_after_the_turn_s_last_dart()
    {
        FrontEnd.Boot();
        // The coin goes in before the menus are walked, so that the entry can be paid for.
        ZVCoinAcceptor.AddCoin(1);
        Machine.Choose("menu.official".ToLocalization(), "menu.official.event".ToLocalization());
        Machine.Choose("City Cup Qualifier", "Rookies", "event.match".ToLocalization());
        FrontEnd.AwaitLogin();
        Machine.Press(Key.Space);
        // Darts have to wait until the event game exists, is set up and has its keys unlocked, or
        // the turn would not start with the first S1.
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameEventCountUpController>() is { IsSetup: true, KeysAreLocked: false });
        string call = "GAME_REMOVE_DARTS".ToLocalization();
        Machine.Board.Throw("S1", "S1");
        Machine.Wait(1.5);
        double thrown = Time.Now;
        Machine.Board.Pace = 0;
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => Machine.Shows(call), 5);
        Assert.InRange(Time.Now - thrown, 1, 1 + (3.0 / Time.StepsPerSecond));
    }
}
