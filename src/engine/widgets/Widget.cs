namespace Zuvo.Engine;

/// <summary>
/// A component that draws something in its node's box. Unless a subclass says otherwise through <see cref="IsStill"/>
/// and <see cref="Bounds"/>, it is taken to change in every frame and to draw anywhere.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>The colour of a text or shape, or the tint of a picture.</summary>
    public SKColor Color
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (NodeIfAny is { } node)
                SceneChanges.Note(node);
            else
                SceneChanges.Note();
        }
    } = SKColors.White;

    /// <summary>Counts the calls of <see cref="Invalidate"/>.</summary>
    internal int Revision { get; private set; }

    /// <summary>The widget's place in the frame drawn last.</summary>
    internal int Slot { get; set; }

    internal RasterScale RasterScale { get; set; }

    /// <summary>The widget looks the same until its node or colour changes or it calls <see cref="Invalidate"/>.</summary>
    protected internal virtual bool IsStill => false;

    /// <summary>All that the widget draws lies in this box of the node's space. Null promises nothing.</summary>
    protected internal virtual Box? Bounds => null;

    /// <summary>At full alpha the widget hides everything behind its node's box.</summary>
    protected internal virtual bool IsOpaque => false;

    /// <summary>Opaque, or sure to be once the pictures that it waits for are painted, such as a screen's background.</summary>
    protected internal virtual bool IsOpaqueOncePainted => IsOpaque;

    /// <summary>Called once in every drawn frame, before any of the properties above is read.</summary>
    protected internal virtual void Prepare() { }

    /// <summary>Draws in the node's space. <paramref name="alpha"/> is the opacity handed down the tree.</summary>
    protected internal abstract void Draw(SKCanvas canvas, float alpha);

    /// <summary>Says that the widget's look has changed.</summary>
    protected void Invalidate()
    {
        Revision++;
        SceneChanges.Note();
    }

    /// <summary>Sets a field that the look depends on.</summary>
    protected void Change<T>(ref T field, T value) => Change(ref field, value, EqualityComparer<T>.Default.Equals(field, value));

    /// <summary>
    /// The same, with the comparison made by the caller: for an enumeration, whose comparer from the framework is made and compiled
    /// at run time, in the frame that first sets it.
    /// </summary>
    protected void Change<T>(ref T field, T value, bool same)
    {
        if (same)
            return;
        field = value;
        Invalidate();
    }
}
