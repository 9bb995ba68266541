namespace Zuvo.Gallery.Tests;

/// <summary>What the galleries of both competitions' play again share.</summary>
internal static class PlayAgainGallery
{
    /// <summary>
    /// The key hints of a refusal that stands: the back key, which leaves the battle, and once the call waits for a key, the
    /// select key that asks again.
    /// </summary>
    public static void ShowHints(Node playAgain, bool waiting)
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
