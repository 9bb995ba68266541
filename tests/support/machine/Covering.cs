namespace Zuvo.Testing;

/// <summary>
/// Finds texts that something drawn later hides: a notice, a prompt or a pill laid over a screen's words or numbers. A text under
/// a veil that darkens the whole of it was dimmed on purpose, and what lies over it then is meant to be read instead.
/// </summary>
public static class Covering
{
    /// <summary>Less than this of a text's box may be touched: the round corner of a pill, the soft edge of a glow.</summary>
    private const float ShareAllowed = 0.05f;

    /// <summary>An overlap smaller than this many square pixels is a touch, not a cover.</summary>
    private const float LeastArea = 160;

    /// <summary>Fainter than this, a text or a cover is fading in or out, and what it does to the screen is for the moment.</summary>
    private const float LeastAlpha = 0.5f;

    /// <summary>How far, in parts of its size, a text's letters may stand above and below its laid-out lines.</summary>
    private const float GlyphReach = 0.1f;

    private const float MostGlyphReach = 12;

    /// <summary>A prompt that breathes is as much in the way at the faint end of its pulse.</summary>
    private const float LeastCoverAlpha = 0.15f;

    /// <summary>One line for each text of the screen, or piece of a named figure, that something laid over it hides.</summary>
    public static List<string> Faults(IReadOnlyCollection<Node>? figures = null)
    {
        figures ??= [];
        List<PlacedNode> placements = [];
        DrawOrder.Collect(placements);
        var drawn = placements.Where(place => place.IsVisible).ToList();

        List<string> faults = [];
        for (int i = 0; i < drawn.Count; i++)
        {
            bool figure = false;
            if (TextBox(drawn[i]) is not { } text)
            {
                if (FigureBox(drawn[i], figures) is not { } painted)
                    continue;
                (text, figure) = (painted, true);
            }
            for (int j = i + 1; j < drawn.Count; j++)
            {
                if (Veils(drawn[j], text) || Replaces(drawn[j], text.Box))
                    break;
                if (CoverOf(drawn[j], drawn[i].Node) is not var (cover, solid))
                    continue;
                // Words may stand on a painting, as a name on a photo; a notice or a pill over it hides it.
                if (figure && drawn[j].Node.Get<Label>() is not null && drawn[j].Node.Get<Shape>() is null)
                    continue;
                var overlap = text.Box.Intersect(cover);

                // A panel that hides a text whole, as a banner that slides down over a line, leaves nothing to misread.
                if (solid && overlap == text.Box)
                    break;
                if (overlap.IsEmpty)
                    continue;
                float area = overlap.Width * overlap.Height;
                if (area < LeastArea || area < ShareAllowed * text.Box.Width * text.Box.Height)
                    continue;
                faults.Add($"{text.What} lies under {Describe(drawn[j])}");
                break;
            }
        }
        return faults;
    }

    private static (string What, Box Box)? TextBox(in PlacedNode place)
    {
        if (place.Alpha < LeastAlpha)
            return null;
        if (place.Node.Get<Label>() is not { IsActiveAndEnabled: true } label)
            return null;
        if (label.PlainText.Trim().Length == 0 || label.Color.Alpha < LeastAlpha * 255)
            return null;
        // The letters of a display face reach past the rows that their layout keeps for them.
        var layout = label.Layout;
        float reach = Math.Min(GlyphReach * layout.FontSize, MostGlyphReach);
        var box = layout.Box.Inset(0, -reach).Transform(place.Matrix).Intersect(place.Clip);
        return box.IsEmpty ? null : ($"\"{label.PlainText}\" at {label.Node}", box);
    }

    /// <summary>
    /// A piece of a figure that the screen is about, as a boxer's arm or body: a picture or a painting under one of the figures
    /// that the caller names. No notice or pill may lie across them, though words may stand on them.
    /// </summary>
    private static (string What, Box Box)? FigureBox(in PlacedNode place, IReadOnlyCollection<Node> figures)
    {
        if (place.Alpha < LeastAlpha || figures.Count == 0)
            return null;
        if (place.Node.Get<Picture>() is not { IsActiveAndEnabled: true } && place.Node.Get<Painting>() is not { IsActiveAndEnabled: true })
            return null;
        var node = place.Node;
        if (figures.FirstOrDefault(figure => node.IsWithin(figure)) is not { } figure)
            return null;
        var box = place.CanvasBox.Intersect(place.Clip);
        return box.IsEmpty ? null : ($"the figure {figure}", box);
    }

    /// <summary>Where a node hides what was drawn before it: a filled panel, or the letters of another text.</summary>
    private static (Box Box, bool Solid)? CoverOf(in PlacedNode place, Node under)
    {
        if (place.Alpha < LeastCoverAlpha || IsWithin(place.Node, under) || IsPassing(place.Node))
            return null;
        foreach (var component in place.Node.Components)
        {
            if (!component.IsActiveAndEnabled)
                continue;
            switch (component)
            {
                // A pill's outline crosses whatever lies under it, filled or not.
                case Shape shape when IsSolid(shape) && (HoldsText(place.Node) || IsBackOfText(place.Node)):
                    return (place.CanvasBox.Intersect(place.Clip), true);
                case Shape when place.Node.Parent?.Get<Pill>() is { IsActiveAndEnabled: true }:
                    return (place.CanvasBox.Intersect(place.Clip), false);
                case Label label when label.PlainText.Trim().Length > 0 && label.Color.Alpha >= LeastCoverAlpha * 255
                    && !IsDoubleOf(label, place, under):
                    return (label.Layout.Box.Transform(place.Matrix).Intersect(place.Clip), false);
            }
        }
        return null;
    }

    // A text that rises and fades as it goes, as a hit's points over a ship, passes over the screen without standing on it.
    private static bool IsPassing(Node node) =>
        node.Get<Label>() is not null && node.Get<TweenPosition>() is { IsPlaying: true } && node.Get<TweenAlpha>() is { IsPlaying: true };

    // A notice, a prompt or a dialog has words of its own; a picture's frame or a flourish has none.
    private static bool HoldsText(Node node) =>
        node.Get<Label>() is { IsActiveAndEnabled: true } label && label.PlainText.Trim().Length > 0
        || node.Children.Any(child => child.ActiveInHierarchy && HoldsText(child));

    // A panel drawn as its own node behind the words beside it, as a speech bubble's box behind its sticker and caption.
    private static bool IsBackOfText(Node node) =>
        node.Children.Count == 0 && node.Parent is { } parent && IsSameBox(node.Box, parent.LocalBox)
        && parent.Children.Any(sibling => sibling != node && sibling.ActiveInHierarchy && HoldsText(sibling));

    private static bool IsSameBox(Box one, Box other) =>
        Math.Abs(one.X - other.X) < 1 && Math.Abs(one.Y - other.Y) < 1
        && Math.Abs(one.Width - other.Width) < 1 && Math.Abs(one.Height - other.Height) < 1;

    // Another screen's ground, or a solid panel, over the whole of the text.
    private static bool Replaces(in PlacedNode place, Box text)
    {
        if (place.Alpha < LeastAlpha)
            return false;
        var box = place.CanvasBox.Intersect(place.Clip);
        if (box.Intersect(text) != text)
            return false;
        if (place.Node.Get<Zuvo.Look.Backdrop>() is { IsActiveAndEnabled: true })
            return true;
        // A solid panel over the whole of a text hides it, and leaves nothing to misread.
        return place.Node.Get<Shape>() is { IsActiveAndEnabled: true } shape && IsSolid(shape);
    }

    // A panel, a card or a button: a gradient, or a fill that lets little through.
    private static bool IsSolid(Shape shape) =>
        shape.Color.Alpha >= 230 && (shape.Style.Gradient is not null || shape.Style.Fill.Alpha >= 230);

    // A dark, see-through layer over the whole text: the screen below is dimmed for what comes over it.
    private static bool Veils(in PlacedNode place, (string What, Box Box) text)
    {
        if (place.Node.Get<Shape>() is not { IsActiveAndEnabled: true } shape || shape.Style.Gradient is not null)
            return false;
        byte fill = shape.Style.Fill.Alpha;
        if (fill is < 90 or >= 230 || place.Alpha < LeastAlpha)
            return false;
        var canvas = place.CanvasBox.Intersect(place.Clip);
        return canvas.Intersect(text.Box) == text.Box;
    }

    // The same words in the same place, as two pages' identical key hints one over the other, read as one.
    private static bool IsDoubleOf(Label label, in PlacedNode place, Node under)
    {
        if (under.Get<Label>() is not { } below || below.PlainText != label.PlainText)
            return false;
        var (over, beneath) = (place.Node.ToCanvas(Vector2.Zero), under.ToCanvas(Vector2.Zero));
        return Vector2.Distance(over, beneath) < 2;
    }

    private static bool IsWithin(Node node, Node other)
    {
        for (var at = other; at is not null; at = at.Parent)
        {
            if (at == node)
                return true;
        }
        return false;
    }

    private static string Describe(in PlacedNode place)
    {
        var words = place.Node.Get<Label>()?.PlainText
            ?? place.Node.Children.Select(child => child.Get<Label>()?.PlainText).FirstOrDefault(text => !string.IsNullOrWhiteSpace(text));
        return words is null ? place.Node.ToString() : $"{place.Node} (\"{words}\")";
    }
}
