namespace Zuvo.Games;

/// <summary>
/// Follows the fight: between the boxers, zoomed by how far apart they stand, or close on one of them for a special blow.
/// </summary>
public sealed class ZVBoxing_GameCamera : Component
{
    public enum Target
    {
        Center = 0,
        Player1 = 1,
        Player2 = 2,
        None = 999,
    }

    // Sizes as a view height in hundreds of canvas units: the nearer the boxers, the closer the view.
    private const float MinSize = 5, MaxSize = 7, ZoomMin = 1, ZoomMax = 10, ZoomDistance = 4, Reference = 6;

    public WorldCamera Camera { get; set; } = null!;

    public ZVBoxing_PlayerController? Player1 { get; set; }

    public ZVBoxing_PlayerController? Player2 { get; set; }

    public Target CurrentTarget { get; set; } = Target.Center;

    public bool Lookat { get; set; } = true;

    /// <summary>The height at which the camera looks at the boxers.</summary>
    public float FocusY { get; set; } = 560;

    /// <summary>How far apart the boxers take room, a fallen one's body behind him counted, which he needs in sight.</summary>
    public float Distance => Player1 is null || Player2 is null ? 0 : MathF.Abs(Player1.X - Player2.X) + Player1.LyingReach + Player2.LyingReach;

    protected override void OnLateUpdate()
    {
        if (!Lookat)
            return;
        bool centre = CurrentTarget == Target.Center;
        float size = centre ? MinSize + ((MaxSize - MinSize) * (Math.Max(Distance / 100, ZoomMin) / ZoomMax)) : ZoomDistance;
        Camera.ZoomGoal = Reference / size;
        Camera.ZoomRate = centre ? 0.06f : 0.12f;
        Camera.FollowRate = centre ? 0.06f : 0.12f;
        if (Player1 is null || Player2 is null)
            return;
        float half = BoxerArt.Width / 2;
        Camera.FocusGoal = CurrentTarget switch
        {
            // The first boxer falls to the left and the second to the right: the middle of what both take up.
            Target.Center => new Vector2(((Player1.X + Player2.X + Player2.LyingReach - Player1.LyingReach) / 2) + half, FocusY),
            Target.Player1 => new Vector2(Player1.X + half, FocusY - 40),
            Target.Player2 => new Vector2(Player2.X + half, FocusY - 40),
            _ => Camera.Focus,
        };
    }
}
