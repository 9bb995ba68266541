using System.Globalization;

namespace Zuvo.Gallery.Tests;

/// <summary>What the galleries of both competitions' play again share.</summary>
internal static class PlayAgainGallery
{
    /// <summary>
    /// Play again of a competition, with the server's code of its refused next leg: at the machine that asked, the refusal asked
    /// again by itself in a few seconds; at the other, counting down to that ask, and past the bound, select asks again. Back
    /// leaves at both.
    /// </summary>
    public static void TakeRefused(Node playAgain, AlertHintPanel alert, string code, string folder)
    {
        // The refusal stands on play again's page of the next leg, as its view shows it.
        playAgain.FindChild("NextLegPage")!.Active = true;
        foreach (var (text, name, waiting) in new[]
        {
            (BattleCallRetry.Words("battle.refused.nextLeg", code, waiting: false, atOther: false), "play-again-refused", false),
            (BattleCallRetry.Words("battle.refused.nextLeg", code, waiting: false, atOther: true), "play-again-refused-there-counting", false),
            (BattleCallRetry.Words("battle.refused.nextLeg", code, waiting: true, atOther: true), "play-again-refused-there", true),
        })
        {
            string next = waiting ? "" : $" {string.Format(CultureInfo.InvariantCulture, "battle.refused.inSeconds".ToLocalization(), 12)}";
            alert.SetAlertHintWords($"{text} {"battle.refused.leave".ToLocalization()}{next}", LeagueColors.Red);
            ShowHints(playAgain, waiting);
            Gallery.Take($"{folder}/{name}", settleSeconds: 1);
        }
    }

    /// <summary>
    /// The key hints of a refusal that stands: the back key, which leaves the battle, and once the call waits for a key, the
    /// select key that asks again.
    /// </summary>
    private static void ShowHints(Node playAgain, bool waiting)
    {
        string select = "H00343".ToLocalization(), leave = "battle.hint.leave".ToLocalization();
        foreach (var label in playAgain.FindAll<KeyHints>(includeInactive: true).SelectMany(hints => hints.Node.FindAll<Label>(includeInactive: true)))
        {
            if (label.Text == leave)
                label.Node.Active = true;
            else if (label.Text == select)
                label.Node.Active = waiting;
        }
    }
}
