namespace Zuvo.Screens;

/// <summary>The short flourish for a bull or a big triple. It hides itself when it has played.</summary>
public sealed class ThemeSmallAnimation(Animator animator) : Component
{
    public void ShowSmallAnimation(bool show)
    {
        // Hidden first, so that a second hit starts it again.
        Node.Active = false;
        animator.SetBool(Node.Name, show);
        Node.Active = show;
    }

    protected override void OnLateUpdate()
    {
        if (animator.IsFinished)
            ShowSmallAnimation(false);
    }
}
