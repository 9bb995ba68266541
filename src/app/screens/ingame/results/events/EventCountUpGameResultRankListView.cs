/*
 * Holds a heading with rule and page texts, a table for the rows, and two announcements that start
 * hidden. The caller fills Rows and the labels, then runs one of the two animation sequences as a
 * task. Both go through Announce, which shows the overlay, plays the shared clip and hides it
 * again. Hiding the whole view also puts both announcements away.
 */
namespace Zuvo.Screens;

/// <summary>The rank list of a count-up event, and the announcement over it of whether the player has made the list.</summary>
public sealed class EventCountUpGameResultRankListView : Component
{
    private const string Clip = "announce";

    /// <summary>
    /// Fades in within 0.2 seconds, holds until 2.1 and is gone at 2.4, while the emblem grows to
    /// full size in 0.45. The name Emblem must match the node that AddAnnouncement names, or the
    /// scaling has no target.
    /// </summary>
    private static readonly AnimatorController Announcement = new(new AnimationClip(Clip, 2.4f)
        .Alpha("", (0, 0), (0.2f, 1), (2.1f, 1), (2.4f, 0))
        .Scale("Emblem", (0, 0.4f), (0.45f, 1, Ease.OutBack)));

    private readonly Label _ruleLabel;
    private readonly Label _pageLabel;
    private readonly Animator _rankAnimator;
    private readonly Animator _unrankAnimator;

    private EventCountUpGameResultRankListView(Node root)
    {
        var heading = Metrics.Content with { Height = 56 };
        // The rule text gives up 200 of the width: 180 for the page label and 20 as a gap.
        _ruleLabel = root.AddLabel(heading with { Width = heading.Width - 200 }, "", Styles.Body.In(Palette.Dim));
        _pageLabel = root.AddLabel(heading with { X = heading.Right - 180, Width = 180 }, "", Styles.Heading.Right());
        // The table starts 14 below the heading and takes what is left, so it ends exactly at the
        // bottom of the content area.
        var rows = new Box(heading.X, heading.Bottom + 14, heading.Width, Metrics.Content.Bottom - heading.Bottom - 14);
        Rows = root.AddTable(rows, columns: 1, gap: 8);
        _rankAnimator = AddAnnouncement(root, "event.ranked", Icon.Trophy, Palette.Gold);
        _unrankAnimator = AddAnnouncement(root, "event.unranked", Icon.Dart, Palette.Blue);
    }

    /// <summary>Has room for ten rows.</summary>
    public Table Rows { get; }

    public static EventCountUpGameResultRankListView AddTo(Node parent)
    {
        var node = parent.AddChild("RankList", Stage.Canvas);
        return node.Add(new EventCountUpGameResultRankListView(node));
    }

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    public void SetRuleLabel(string text) => PXGameTools.SetText(_ruleLabel, text);

    public void SetPageLabel(string text) => PXGameTools.SetText(_pageLabel, text);

    /// <summary>
    /// An iterator, so nothing is shown until the caller runs it; it ends when the announcement is
    /// over.
    /// </summary>
    public IEnumerator<Wait> SetRankedAnimationShowing() => Announce(_rankAnimator);

    public IEnumerator<Wait> SetUnrankedAnimationShowing() => Announce(_unrankAnimator);

    // An announcement whose task was killed on leaving must not be there on coming back.
    protected override void OnDisabled() => _rankAnimator.Node.Active = _unrankAnimator.Node.Active = false;

    private static IEnumerator<Wait> Announce(Animator animator)
    {
        // Must come before the loop, which ends at once on an inactive node.
        animator.Node.Active = true;
        animator.Play(Clip);
        // The check for activity ends the wait early if the view is hidden midway, rather than
        // relying on the clip to finish.
        while (animator.Node.ActiveInHierarchy && animator.NormalizedTime < 1)
            yield return Wait.NextFrame;
        animator.Node.Active = false;
    }

    private static Animator AddAnnouncement(Node root, string text, Icon icon, SKColor color)
    {
        var node = root.AddShape(Stage.Canvas, Surfaces.Veil).Named("Announcement").Node;
        // Hidden from the start, so that building the view shows neither announcement; only
        // Announce turns one on.
        node.Active = false;
        var emblem = Box.Around(new Vector2(Stage.Width / 2f, 430), 460, 460);
        node.AddRays(emblem.Middle(1100, 1100), color);
        node.AddEmblem(emblem, icon, color).Named("Emblem");
        node.AddText(new Box(160, 730, 1600, 170), text, Styles.Hero.Sized(160).Glowing(color));
        return node.Add(new Animator { Controller = Announcement });
    }
}
