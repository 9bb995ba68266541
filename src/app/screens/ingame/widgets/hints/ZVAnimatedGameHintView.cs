namespace Zuvo.Screens;

/// <summary>A hint that fades in and goes again by itself, or stays until it is told to go.</summary>
public sealed class ZVAnimatedGameHintView(Animator animator, Label hintLabel) : Component
{
    internal static readonly AnimatorController Clips = new(
        new AnimationClip("fade_in_out", 2).Alpha("", (0, 0), (0.25f, 1), (1.7f, 1), (2, 0)).Scale("", (0, 0.85f), (0.3f, 1, Ease.OutBack)),
        new AnimationClip("fade_in_and_stay", 0.3f).Alpha("", (0, 0), (0.25f, 1)).Scale("", (0, 0.85f), (0.3f, 1, Ease.OutBack)),
        new AnimationClip("fade_out", 0.3f).Alpha("", (0, 1), (0.3f, 0)));

    /// <summary>The hint's words, empty once closed.</summary>
    public string Text => hintLabel.Text;

    public void SetGameHintFadeInOut(string words, bool bold = false) => Show(words, bold, "fade_in_out");

    public void SetGameHintFadeInAndStay(string words, bool bold = false) => Show(words, bold, "fade_in_and_stay");

    public void SetGameHintFadeOut()
    {
        // A hint that has gone already must not flash up to fade again.
        if (Node.Active && Node.Alpha > 0)
            animator.Play("fade_out");
    }

    public void Close() => (hintLabel.Text, Node.Active) = ("", false);

    private void Show(string words, bool bold, string state)
    {
        Node.Active = true;
        PXGameTools.SetText(hintLabel, words);
        hintLabel.Font = bold ? Font.SemiBold : Font.Regular;
        animator.Play(state);
    }
}
