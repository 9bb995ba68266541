/*
 * Shows a photo in a square preview and returns the part in view as a new texture. The three
 * sliders hold the whole state: dragging and scrolling only change their values, and Refresh turns
 * these into the preview's Uv, which Accept cuts out of the source. Every way out of an open
 * dialog answers the callback once, through Close or OnDestroyed.
 */
namespace Zuvo.Services;

/// <summary>The dialog in which a player cuts a square out of a photo, by dragging it or with three sliders.</summary>
public sealed class ImageCropper(Picture preview, Slider zoom, Slider across, Slider down) : Component
{
    private const string Address = ZVBundleRootDefine.Root + "ImageCropper/ImageCropper.prefab";
    private const float PreviewSide = 480;
    private const float GreatestZoom = 4;

    private Action<Texture?>? _finished;

    /// <summary>Shows the dialog, unless it is open already. Calls back with the square, or with null when the player backs out.</summary>
    public static void Open(Texture source, Action<Texture?> finished)
    {
        if (Stage.Root.Find<ImageCropper>() is not { IsDoomed: false })
            Catalog.Load<Template>(Address)?.Instantiate<ImageCropper>().Show(source, finished);
    }

    /// <summary>
    /// Covers a dialog destroyed from elsewhere; after Close the callback is already cleared.
    /// </summary>
    protected override void OnDestroyed() => _finished?.Invoke(null);

    [Template(Address)]
    private static void Build(Node root)
    {
        var dialog = root.AddDialog("CROP_TITLE", contentHeight: PreviewSide, width: 1400);
        var preview = dialog.Content.AddPicture(new Box(0, 0, PreviewSide, PreviewSide), fit: PictureFit.Stretch);
        preview.Radius = Metrics.Radius;
        preview.Node.AddShape(preview.Node.LocalBox, Surfaces.Outline(Palette.Gold, Metrics.Radius));

        const float Left = PreviewSide + (2 * Metrics.Gap);
        var rows = new Box(Left, 69, dialog.Content.Size.X - Left, (3 * Metrics.RowHeight) + (2 * Metrics.Gap));
        var cropper = root.Add(new ImageCropper(preview, Row(0, "CROP_ZOOM", 0), Row(1, "CROP_ACROSS", 0.5f), Row(2, "CROP_DOWN", 0.5f)));
        dialog.AddButton("CROP_CANCEL", () => cropper.Close(null), Icon.Close);
        dialog.AddButton("CROP_USE", cropper.Accept, Icon.Check);

        Slider Row(int index, string caption, float value) => dialog.Content.AddSliderRow(rows.Row(index, 3), caption, value);
    }

    private void Show(Texture source, Action<Texture?> finished)
    {
        (preview.Texture, _finished) = (source, finished);
        foreach (var slider in new[] { zoom, across, down })
            slider.Changed += _ => Refresh();
        var grip = preview.Node.Add<HitArea>();
        grip.Dragged += Drag;
        // Twenty notches add up to 1, the way from no zoom to GreatestZoom.
        grip.Scrolled += notches => zoom.Value += notches / 20;
        Refresh();
    }

    private void Refresh()
    {
        var size = preview.Texture?.Size ?? Vector2.One;
        // The square's side as a fraction of each dimension. For 1600 by 1200 at zoom 0 the side
        // is 1200 and the share 0.75 by 1; at zoom 1 it is 300, or 0.1875 by 0.25.
        var share = new Vector2(Math.Min(size.X, size.Y) / float.Lerp(1, GreatestZoom, zoom.Value)) / size;
        preview.Uv = new Box((1 - share.X) * across.Value, (1 - share.Y) * down.Value, share.X, share.Y);
    }

    private void Drag(Vector2 delta)
    {
        var moved = delta / PreviewSide * preview.Uv.Size;
        // The room the corner has to move, which a slider spans from 0 to 1. With a share of 0.75,
        // 48 units to the right move 0.075 of the picture, so across falls by 0.3 and the picture
        // follows the pointer. Without slack there is nothing to move and no division by zero.
        var slack = Vector2.One - preview.Uv.Size;
        across.Value -= slack.X > 0 ? moved.X / slack.X : 0;
        down.Value -= slack.Y > 0 ? moved.Y / slack.Y : 0;
    }

    private void Accept()
    {
        if (preview.Texture is not { } source)
            return;
        var corner = Vector2.Round(preview.Uv.Position * source.Size);
        // Measured in source pixels, not preview units. At least 1, as a tiny picture zoomed in
        // could round to an empty surface.
        int side = Math.Max(1, (int)MathF.Round(preview.Uv.Width * source.Width));
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        source.Draw(surface.Canvas, SKRect.Create(-corner.X, -corner.Y, source.Width, source.Height));
        Close(Texture.FromImage(surface.Snapshot()));
    }

    private void Close(Texture? cropped)
    {
        var finished = _finished;
        // Cleared before Destroy, or OnDestroyed would answer null first.
        _finished = null;
        Node.Destroy();
        finished?.Invoke(cropped);
    }
}
