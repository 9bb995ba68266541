/*
 * Builds the marker prefabs that PXDrawPoint instantiates for each plotted dart. SetPointType
 * picks a path through PathOf, and CreateNewPoint puts the root and ".prefab" around it, which has
 * to give the address in one of the templates here. The side's number ties path, colour and angle
 * together, so a change to one mapping must be made in the others.
 */
namespace Zuvo.Games;

/// <summary>The markers of the plotter: a plain dot, and for each side a dot with its dart.</summary>
internal static class TargetPoints
{
    public const string Common = "TargetPoint/CommonPoint";

    private const string Root = ZVBundleRootDefine.Root;
    private const float DotSize = 20;

    public static string PathOf(int type) => type switch
    {
        0 => EPXPath.RESOURCE_PATH_CORK_TARGET_POINT_RED,
        1 => EPXPath.RESOURCE_PATH_CORK_TARGET_POINT_BLUE,
        2 => EPXPath.RESOURCE_PATH_CORK_TARGET_POINT_YELLOW,
        3 => EPXPath.RESOURCE_PATH_CORK_TARGET_POINT_PURPLE,
        _ => Common,
    };

    /// <summary>Degrees clockwise from the right. Each side's dart leans towards its own box, so that close darts stay apart.</summary>
    public static float TailOf(int side) => side switch { 0 => -130, 1 => -50, 2 => 130, _ => 50 };

    [Template(Root + Common + ".prefab")]
    private static void BuildCommon(Node root) => AddDot(root, Palette.Cyan);

    [Template(Root + EPXPath.RESOURCE_PATH_CORK_TARGET_POINT_RED + ".prefab")]
    private static void BuildFirst(Node root) => AddDart(root, 0);

    [Template(Root + EPXPath.RESOURCE_PATH_CORK_TARGET_POINT_BLUE + ".prefab")]
    private static void BuildSecond(Node root) => AddDart(root, 1);

    [Template(Root + EPXPath.RESOURCE_PATH_CORK_TARGET_POINT_YELLOW + ".prefab")]
    private static void BuildThird(Node root) => AddDart(root, 2);

    [Template(Root + EPXPath.RESOURCE_PATH_CORK_TARGET_POINT_PURPLE + ".prefab")]
    private static void BuildFourth(Node root) => AddDart(root, 3);

    private static void AddDart(Node root, int side)
    {
        // The box starts at the dot's middle, 10 across, and is centred on it in height. With the
        // pivot on its left edge, the dart turns about the very point that was hit.
        var size = Art.DartSize * 1.1f;
        var dart = root.AddDart(new Box(DotSize / 2, (DotSize - size.Y) / 2, size.X, size.Y), Palette.Side(side)).Node;
        (dart.Pivot, dart.Rotation) = (new Vector2(0, 0.5f), TailOf(side));
        // Added after the dart so that the dot lies over its tip.
        AddDot(root, Palette.Side(side));
    }

    private static void AddDot(Node root, SKColor color)
    {
        // The size comes first because LocalBox is read from it. The plotter places a marker by
        // its centre, so the dot must fill the root evenly.
        root.Size = new Vector2(DotSize);
        var dot = Surfaces.Solid(color) with { Edge = new Stroke(Palette.Text, 3), Glow = new Glow(Palette.Night, 4, Spread: 2) };
        root.AddShape(root.LocalBox, dot);
        root.Add(new PXTargetPoint());
    }
}
