/*
 * Draws one side's card in a medley's standing: the number of legs won at the card's inner end,
 * and the portrait or names in the space that is left. Seat 0 has its count at the right, another
 * seat at the left.
 */
namespace Zuvo.Screens;

/// <summary>A side of a medley with the legs it has won. The two cards mirror each other, so that the counts meet in the middle.</summary>
internal static class MedleySideCard
{
    private const float CountWidth = 150;
    private const float PortraitSize = 120;

    public static void AddTo(Node parent, Box box, ResultSide side, int legs)
    {
        var card = parent.AddShape(box, side.IsWinner ? Surfaces.Lit(side.Color) : Surfaces.Panel).Named($"Side {side.Seat + 1}").Node;
        bool left = side.Seat == 0;
        var inner = card.LocalBox.Inset(24, 20);
        var count = inner with { X = left ? inner.Right - CountWidth : inner.X, Width = CountWidth };
        var players = inner with { X = left ? inner.X : count.Right, Width = inner.Width - CountWidth };
        card.AddLabel(count, $"{legs}", Styles.Number.Sized(170).In(side.Color)).Named("Legs");
        if (!side.IsTeam)
        {
            side.Players[0].AddPortrait(card, (players with { Height = PortraitSize + 16 }).Middle(PortraitSize, PortraitSize), side.Color);
            // A lone player's name keeps to the bottom 52, clear of the portrait. With the
            // standing's card of 232, the inset leaves 192: 136 for the portrait's strip, then 52
            // for the name.
            players = players with { Y = players.Bottom - 52, Height = 52 };
        }
        // Team names take 56 each, centered, so two fill 112; a larger team's lines shrink to fit.
        players = players.Middle(players.Width, Math.Min(players.Height, side.Players.Count * 56));
        foreach (var (index, player) in side.Players.Index())
            card.AddLabel(players.Row(index, side.Players.Count, gap: 0), player.Name, Styles.Name.Sized(36).Centered());
    }
}
