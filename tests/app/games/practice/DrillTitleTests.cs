/*
 * Starts the 99 darts, checkout and doubles drills one after another on a single boot, in each
 * language that Languages.Widest gives, and measures that the title's right edge stays clear of
 * the thrower's banner.
 */
namespace Zuvo.App.Tests;

/// <summary>A drill's name and its rule word at the top left, beside the thrower's banner.</summary>
public sealed class DrillTitleTests
{
    [MachineTheory]
    [MemberData(nameof(Languages.Widest), MemberType = typeof(Languages))]
    public void A_drills_name_and_rule_end_before_the_throwers_banner(string language)
    {
        Machine.SpeakIn(language);
        Machine.BootToScene(online: false);
        // The drills are kept as functions because the rule is a stored setting: each must write
        // its own just before it starts, or the last one written would hold for all.
        var drills = new List<(string, Func<ZVGameParentClass>)>
        {
            ("99 darts", () => new LocalGame(ZVGameType._99DARTS) { Rounds = 2 }.Start<PXMode_99Darts>()),
        };
        foreach (var rule in new[] { CheckOutRule.Simple, CheckOutRule.Medium, CheckOutRule.Difficult, CheckOutRule.Random })
            drills.Add(($"checkout {rule}", () =>
            {
                PXGameData.SetData(PXSystemDefine.CHECKOUT_RULE_KEY, (int)rule);
                return new LocalGame(ZVGameType.CHECKOUT) { Rounds = 2 }.Start<PXMode_CheckOut>();
            }
            ));
        foreach (var rule in new[] { DoubleRingRule.SingleMode, DoubleRingRule.Clockwise, DoubleRingRule.FollowSequence, DoubleRingRule.D16_D08_D04_D02 })
            drills.Add(($"doubles {rule}", () =>
            {
                PXGameData.SetData(PXSystemDefine.DOUBLERING_RULE_KEY, (int)rule);
                return new LocalGame(ZVGameType.DOUBLERING) { Rounds = 2 }.Start<PXMode_DoubleRing>();
            }
            ));
        foreach (var (name, start) in drills)
        {
            var title = start().Node.Find<ZVGameTitleName>()!;
            // Right is counted from the title's node, so the node's position is added; touching
            // the banner's edge still passes.
            Assert.True(title.Node.Position.X + title.Right <= ZVPlayerHintRoot.Left,
                $"{name} in {language}: the title reaches {title.Node.Position.X + title.Right}");
        }
    }
}
