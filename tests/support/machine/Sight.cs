using System.Text.RegularExpressions;

namespace Zuvo.Testing;

/// <summary>The stage as a person in front of it reads it: case, line breaks and colour marks make no difference.</summary>
internal static class Sight
{
    private const float FaintestReadable = 0.01f;

    /// <summary>The labels that are not empty, faded out, clipped away or under something opaque; back to front.</summary>
    public static List<Label> Labels()
    {
        List<(Label Label, Vector2 Center)> labels = [];
        foreach (var (widget, place) in DrawOrder.Visible<Widget>())
        {
            var shown = place.CanvasBox.Intersect(place.Clip);
            if (widget is Label label && place.Alpha >= FaintestReadable && !string.IsNullOrWhiteSpace(label.Text))
                labels.Add((label, shown.Center));
            else if (widget.IsOpaque && place.Alpha >= 1)
                labels.RemoveAll(covered => shown.Contains(covered.Center));
        }
        return labels.ConvertAll(entry => entry.Label);
    }

    public static string Read(Label label) => Flatten(label.PlainText);

    public static bool Says(Label label, string text) => Read(label).Equals(Flatten(text), StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether the label holds the text other than inside a longer word or number.</summary>
    public static bool Mentions(Label label, string text) =>
        Regex.IsMatch(Read(label), $"(?<![a-z0-9]){Regex.Escape(Flatten(text))}(?![a-z0-9])", RegexOptions.IgnoreCase);

    /// <summary>The labels with this text that input can reach, front to back, including those scrolled out of their list.</summary>
    public static IEnumerable<Label> Targets(string text) => Enumerable.Reverse(Labels())
        .Union(Stage.Root.FindAll<Label>().Where(IsScrolledAway))
        .Where(label => Says(label, text) && Modal.Allows(label.Node));

    /// <summary>Where a finger reaches the control with this text. A list is scrolled towards it meanwhile.</summary>
    public static Vector2? FindTouchable(string text)
    {
        foreach (var node in Targets(text).Select(label => label.Node))
        {
            var point = CenterOf(node);
            if (IsReadable(node) && HitArea.At(point) is { } area and not ScrollView and not Control { Interactable: false }
                && (node.IsWithin(area.Node) || area.Node.Parent == node.Parent))
            {
                return point;
            }
            node.FindInParents<ScrollView>()?.ScrollIntoView(node);
        }
        return null;
    }

    /// <summary>The middle of what can be seen of a node, on the canvas.</summary>
    public static Vector2 CenterOf(Node node)
    {
        var place = DrawOrder.Locate(node);
        return place.CanvasBox.Intersect(place.Clip).Center;
    }

    public static bool IsReadable(Node node) => DrawOrder.Locate(node) is { IsVisible: true, Alpha: >= FaintestReadable };

    private static bool IsScrolledAway(Label label) => !IsReadable(label.Node)
        && label.Node.WorldAlpha > 0
        && label.Node.FindInParents<ScrollView>() is { } list
        && DrawOrder.Locate(list.Node).IsVisible;

    private static string Flatten(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
