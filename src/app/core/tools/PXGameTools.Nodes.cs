using System.Diagnostics.CodeAnalysis;

namespace Zuvo.Core;

// Short cuts for finding, placing and restarting things on the stage.
public static partial class PXGameTools
{
    /// <summary>The text on the system's clipboard; empty on a machine without one.</summary>
    public static string ClipBoard
    {
        get => Platform.Find<ITextEntry>()?.ReadClipboard() ?? "";
        set => Platform.Find<ITextEntry>()?.WriteClipboard(value);
    }

    /// <summary>The children go at the end of the frame.</summary>
    public static void DestroyChildren(Node node)
    {
        foreach (var child in node.Children.ToArray())
            child.Destroy();
    }

    /// <summary>Moves a node to its new parent's origin, unrotated and unscaled. No parent means the top of the stage.</summary>
    public static void LocateParent(Node node, Node? parent)
    {
        (node.Position, node.Rotation, node.Scale) = (Vector2.Zero, 0, Vector2.One);
        node.SetParent(parent ?? Stage.Root);
    }

    public static void InsertUI(Node node, Node? parent) => LocateParent(node, parent);

    public static void InsertUI(IEnumerable<Node> nodes, Node? parent)
    {
        foreach (var node in nodes.ToArray())
            LocateParent(node, parent);
    }

    /// <summary>The node itself or the first one below it, depth first, with that name.</summary>
    public static Node? FindChildRecursively(Node node, string name) => node.Name == name ? node : node.FindChild(name);

    /// <summary>The node itself or its first direct child with that name.</summary>
    public static Node? FindChild(Node node, string name) =>
        node.Name == name ? node : node.Children.FirstOrDefault(child => child.Name == name);

    public static List<Node> GetChildren(Node? node, bool includeInactive) =>
        [.. node?.Children.Where(child => includeInactive || child.Active) ?? []];

    public static void SetActiveSelf(Node? node, bool val) => node.OrNull()?.Active = val;

    /// <summary>Sizes a widget's box in whole units. Its top left corner stays.</summary>
    public static void SetSize(Widget widget, float width, float height) => widget.Node.Size = new Vector2((int)width, (int)height);

    /// <summary>The depth that puts a new panel on this node over all that are at or below it; 0 when there are none.</summary>
    public static int CalculateNextPanelDepth(Node node)
    {
        int outside = node.Parent is null ? 0 : DrawOrder.Locate(node.Parent).Depth;
        return node.FindAll<Panel>(includeInactive: true).Max(panel => (int?)DrawOrder.Locate(panel.Node).Depth - outside + 1) ?? 0;
    }

    /// <summary>Lifts or lowers everything at and below the node.</summary>
    public static void AdjustWidgetDepth(Node node, int adjustDepth) => node.GetOrAdd<Panel>().Depth += adjustDepth;

    public static void ReplayForward(Tween tween) => tween.Restart();

    /// <summary>Plays from the far end back to the beginning.</summary>
    public static void ReplayReverse(Tween tween)
    {
        tween.ResetToBeginning();
        tween.Factor = 1;
        tween.PlayReverse();
    }

    /// <summary>Switches keys, pointer and touch on or off for all controls.</summary>
    public static void SetupButtonControlActive(bool active) => Input.ControlsEnabled = active;

    /// <summary>Whether a canvas point is on screen, give or take a fraction of the screen's size.</summary>
    public static bool IsInView(Vector2 position, float tolerateRange = 0)
    {
        var view = position / Stage.Canvas.Size;
        return Math.Min(view.X, view.Y) >= -tolerateRange && Math.Max(view.X, view.Y) <= 1 + tolerateRange;
    }

    /// <summary>Whether there is no picture to show. A nameless one of 8 by 8 pixels stands in for data that was no picture.</summary>
    public static bool IsTextureNull([NotNullWhen(false)] Texture? texture) =>
        texture is null || (texture.Name.Length == 0 && texture.Size == PXSystemDefine.TEXTURE_ERROR_SHOW_QUESTION_MASK);

    /// <summary>Also true for a destroyed node or component.</summary>
    public static bool IsNull([NotNullWhen(false)] object? target) => target is null or SceneObject { IsDestroyed: true };

    /// <summary>-1 for an empty list.</summary>
    public static int GetRandomListIndex<T>(IReadOnlyCollection<T> list) =>
        list.Count <= 1 ? list.Count - 1 : Platform.Random.Next(list.Count);

    /// <summary>A new component on a node of its own.</summary>
    public static T CreateComponent<T>() where T : Component, new() => Stage.Root.AddChild(typeof(T).Name).Add<T>();

    public static T GetAddComponent<T>(Node node) where T : Component, new() => node.GetOrAdd<T>();

    public static void RemoveComponent<T>(Node node) where T : Component => node.Get<T>()?.Destroy();
}
