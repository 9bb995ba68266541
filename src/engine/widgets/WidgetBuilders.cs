namespace Zuvo.Engine;

/// <summary>For templates: each method adds a child with one widget and gives the widget.</summary>
public static class WidgetBuilders
{
    public static Label AddLabel(this Node parent, Box box, string text, TextStyle style) =>
        parent.AddChild(nameof(Label), box).Add(new Label { Text = text, Style = style });

    public static Picture AddPicture(this Node parent, Box box, Texture? texture = null, PictureFit fit = PictureFit.Contain) =>
        parent.AddChild(nameof(Picture), box).Add(new Picture { Texture = texture, Fit = fit });

    /// <summary>Adds the picture at a catalogue address.</summary>
    public static Picture AddPicture(this Node parent, Box box, string address, PictureFit fit = PictureFit.Contain) =>
        parent.AddPicture(box, Catalog.Load<Texture>(address), fit);

    public static Shape AddShape(this Node parent, Box box, ShapeStyle style) =>
        parent.AddChild(nameof(Shape), box).Add(new Shape { Style = style });

    /// <param name="anywhere">See <see cref="Painting.PaintsAnywhere"/>.</param>
    public static Painting AddPainting(
        this Node parent, Box box, Action<SKCanvas, SKSize> paint, object? key = null, float bleed = 0, bool anywhere = false) =>
        parent.AddChild(nameof(Painting), box).Add(new Painting(paint) { Key = key, Bleed = bleed, PaintsAnywhere = anywhere });

    public static Panel AddPanel(this Node parent, Box box, bool clip = false, int depth = 0) =>
        parent.AddChild(nameof(Panel), box).Add(new Panel { Clip = clip, Depth = depth });

    /// <param name="columns">Children in a row; 0 puts them all in one.</param>
    public static Table AddTable(this Node parent, Box box, int columns = 1, float gap = 0) =>
        parent.AddChild(nameof(Table), box).Add(new Table { Columns = columns, Gap = new Vector2(gap) });

    /// <param name="columns">Children in a row; 0 puts them all in one.</param>
    public static Grid AddGrid(this Node parent, Box box, Vector2 cell, int columns = 1, float gap = 0) =>
        parent.AddChild(nameof(Grid), box).Add(new Grid { Cell = cell, Columns = columns, Gap = new Vector2(gap) });

    /// <summary>Names the component's node.</summary>
    public static T Named<T>(this T component, string name) where T : Component
    {
        component.Node.Name = name;
        return component;
    }
}
