namespace Zuvo.Games;

/// <summary>Fades the game's panels out for a special blow and back in after it.</summary>
public sealed class ZVBoxing_TweenUI : Component
{
    private TaskHandle _fade = TaskHandle.Ended;

    /// <summary>The panel that holds the game's panels.</summary>
    public Node GameUI { get; set; } = null!;

    public void DoTween(float alpha, float speed)
    {
        _fade.Kill();
        _fade = StartTask(GameUIAlpha(alpha, speed), "GameUIAlpha");
    }

    /// <summary>Moves the alpha toward its goal by speed / 50 a frame, and hides the panels at 0.</summary>
    public IEnumerator<Wait> GameUIAlpha(float alpha, float speed)
    {
        GameUI.Active = true;
        float step = speed * 0.02f * (GameUI.Alpha > alpha ? -1 : 1);
        while (step < 0 ? GameUI.Alpha > alpha : GameUI.Alpha < alpha)
        {
            GameUI.Alpha = Math.Clamp(GameUI.Alpha + step, 0, 1);
            yield return Wait.NextFrame;
        }
        GameUI.Alpha = alpha;
        if (alpha == 0)
            GameUI.Active = false;
    }
}
