namespace Zuvo.Services;

/// <summary>Sizes a node to a share of the screen's height, within a physical height and a share of the screen's width.</summary>
public sealed class PXUIAutoSizer : PXUISizer
{
    private const float CentimetresPerInch = 2.54f;

    private Vector2 _initialSize;

    public float HeightOfScreenPercent { get; init; }

    public float HeightLimitSizeCM { get; init; } = 2.5f;

    public float WidthLimitPercent { get; init; } = 100;

    /// <summary>Canvas pixels to the inch; the physical limit holds only where this is known.</summary>
    public float Dpi { get; init; }

    /// <summary>Scales the sizer's node instead of resizing the target.</summary>
    public bool UseScale { get; init; } = true;

    /// <summary>The node that is measured, if not the sizer's own.</summary>
    public Node? Target { get; init; }

    /// <summary>The new width over the initial one.</summary>
    public float radio { get; private set; } = 1;

    private Node Measured => Target ?? Node;

    /// <summary>Sizes any node to a share of the screen's height, keeping its proportions.</summary>
    public static void SetSize(Node widget, float heightOfScreenPercent, bool useScale, Node? scaleTarget = null)
    {
        float height = heightOfScreenPercent * ScreenSize.Y / 100;
        float width = widget.Size.Y == 0 ? 0 : height * widget.Size.X / widget.Size.Y;
        if (!useScale)
            widget.Size = new Vector2(width, height);
        else if (widget.Size.X > 0)
            (scaleTarget ?? widget).Scale *= width / widget.Size.X;
    }

    protected override void OnCreated()
    {
        _initialSize = Measured.Size;
        base.OnCreated();
    }

    protected override void Resize()
    {
        if (_initialSize.X <= 0 || _initialSize.Y <= 0)
            return;
        float height = HeightOfScreenPercent * ScreenSize.Y / 100;
        if (Dpi > 0 && HeightLimitSizeCM > 0)
            height = Math.Min(height, Dpi * HeightLimitSizeCM / CentimetresPerInch);
        radio = Math.Min(height / _initialSize.Y, WidthLimitPercent * ScreenSize.X / 100 / _initialSize.X);

        if (UseScale)
        {
            Node.Scale = InitialScale * radio;
            return;
        }
        var size = _initialSize * radio;
        if (Measured.Size.X > 0)
            Measured.Position *= size.X / Measured.Size.X;
        Measured.Size = size;
    }
}
