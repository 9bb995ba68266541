/*
 * Runs the countdown clock and the notice panel on a booted scene and checks what they show as
 * time passes. Time moves only through the machine's steps and waits, so each expectation depends
 * on the steps before it. The clock test is one long run, in which a first clock counts down from
 * 12 while a pulsing prompt and then a second clock join it.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>The countdown clock and the notice panel that the two-machine screens share.</summary>
public sealed class CorkWidgetTests
{
    [MachineFact]
    public void Clocks_share_one_turning_hand_and_a_finished_countdown_leaves_its_last_number_calm()
    {
        Machine.BootToScene();
        var first = ZVClockTimer.AddTo(Stage.Root, new Box(0, 0, 150, 150));
        var second = ZVClockTimer.AddTo(Stage.Root, new Box(200, 0, 150, 150));
        first.SetGameObjectShowing(true);
        first.StartTask(first.CountDown(12));
        Machine.Wait(0.5);
        // At the normal pace the hand ticks on fifteen times a second, not in every frame, so a waiting screen redraws it less.
        float hand = Hand(first);
        int ticks = 0;
        // Fifteen ticks a second at 60 frames a second is one tick in four frames, so 32 frames
        // give 8.
        for (int frame = 0; frame < 32; frame++)
        {
            Machine.Step();
            (ticks, hand) = Hand(first) == hand ? (ticks, hand) : (ticks + 1, Hand(first));
        }
        Assert.Equal(8, ticks);

        // On the beat, as a waiting prompt's pulse: the two change the screen in the same frames.
        var prompt = Stage.Root.AddShape(new Box(400, 0, 300, 40), Surfaces.Solid(Palette.Gold)).Node.Pulses();
        int changed = 0;
        // Hand and prompt each change once in four frames, so 24 frames give 6 only if they change
        // together; out of step, the count would be higher.
        for (int frame = 0; frame < 24; frame++)
        {
            (hand, float alpha) = (Hand(first), prompt.Alpha);
            Machine.Step();
            bool moved = Hand(first) != hand || prompt.Alpha != alpha;
            Assert.True(!moved || Time.OnBeat, $"frame {Time.Frame} changed off the beat");
            changed += moved ? 1 : 0;
        }
        Assert.Equal(6, changed);
        prompt.Destroy();

        // The turning hand passes to the second clock: the first one's hand then stands still for
        // a whole second, though its countdown runs on.
        second.SetGameObjectShowing(true);
        second.SetHourHandRotate(true);
        hand = Hand(first);
        Machine.Wait(1);
        Assert.Equal(hand, Hand(first));
        Assert.NotEqual(0, Hand(second));

        // About 3.6 of the 12 seconds have now passed, counting the stepped frames, so the clock
        // shows 9 and is already in its fast state.
        Machine.Wait(1.2);
        Assert.Equal(("9", true), (first.Text, first.IsFast));
        // This runs past the end of the countdown. The clock must stay visible at 0, with its
        // colour tweens off and its label back to white.
        Machine.Wait(11);
        Assert.True(first.Node.Active);
        Assert.Equal("0", first.Text);
        Assert.All(first.Node.FindAll<TweenColor>(includeInactive: true), tween => Assert.False(tween.Enabled));
        Assert.Equal(SKColors.White, first.Node.FindAll<Label>(includeInactive: true).Single().Color);
    }

    [MachineFact]
    public void A_timed_notice_without_a_name_shows_its_information_on_the_message_line_and_hides_itself()
    {
        Machine.BootToScene();
        var alert = GlobalMatchAlertHintView.AddTo(Stage.Root, new Box(0, 0, 800, 104));
        alert.SetAlertHintWords("Kenji", "to throw", SKColors.White);
        Assert.Equal(("", "Kenji", "to throw"), (alert.Message, alert.NameText, alert.InfoText));
        // The null name moves the text to the message line and clears both other fields, which
        // still held the earlier notice.
        alert.SetAlertHintWords(null, "Reconnected", 2, SKColors.White);
        Assert.Equal(("Reconnected", "", ""), (alert.Message, alert.NameText, alert.InfoText));
        // The waits look at both sides of the 2 seconds: still showing at 1.5, hidden by 2.5.
        Machine.Wait(1.5);
        Assert.True(alert.IsShowing);
        Machine.Wait(1);
        Assert.False(alert.IsShowing);
    }

    private static float Hand(ZVClockTimer clock) => clock.Node.FindChild("Hand")!.Rotation;
}
