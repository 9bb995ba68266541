namespace Zuvo.Home;

/// <summary>
/// Plays the home move sound when an arrow takes the focus from one control of this node to another, as the cabinet's menus do.
/// Of nested ones, the nearest plays.
/// </summary>
internal sealed class MoveSound : Component
{
    protected override void OnEnabled() => Input.Navigated += Moved;

    protected override void OnDisabled() => Input.Navigated -= Moved;

    private void Moved(Node from, Key arrow)
    {
        if (from.FindInParents<MoveSound>() == this && Focus.Current is { } to && to != from && to.IsWithin(Node))
            ZuvoHomeSound.Move();
    }
}
