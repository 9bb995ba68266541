namespace Zuvo.Screens;

/// <summary>The hint that the turn passes to another player.</summary>
public sealed class ZVChangePlayerHintView(Animator animator, Label changePlayerHint) : TwoWayHint(animator, Clip)
{
    internal const string Clip = "change_player_clip";

    public void SetChangePlayerAnimationShowing(bool active) => SetShowing(active);

    public void SetChangePlayerHintLabel(string text) => PXGameTools.SetText(changePlayerHint, text);
}
