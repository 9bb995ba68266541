namespace Zuvo.Screens;

/// <summary>A hint line that mixes words and key pictures, filled by index.</summary>
/// <param name="widgets">Each a <see cref="Label"/> or an <see cref="AtlasSprite"/> below the table.</param>
public sealed class PXUIMixedWord(Table table, IReadOnlyList<Component> widgets) : Component
{
    /// <summary>Gives a label its text or a sprite its name; without either the widget is hidden.</summary>
    public void SetData(int index, string? data)
    {
        if (index >= 0 && index < widgets.Count)
        {
            var widget = widgets[index];
            widget.Node.Active = !string.IsNullOrEmpty(data);
            if (string.IsNullOrEmpty(data))
                return;
            if (widget is Label label)
            {
                PXGameTools.SetText(label, data);
                label.Node.Size = label.Node.Size with { X = MathF.Ceiling(Label.Measure(data, label.Style).X) + 2 };
            }
            (widget as AtlasSprite)?.SpriteName = data;
        }
        Reposition();
    }

    /// <summary>Closes the line up, and shrinks it if it is wider than its box.</summary>
    public void Reposition()
    {
        table.Reposition();
        table.Node.Scale = new Vector2(Math.Min(1, table.Node.Size.X / Math.Max(table.ContentSize.X, 1)));
    }

    protected override void OnStarted() => Reposition();
}
