namespace Zuvo.Streaming;

/// <summary>
/// Zooms a dartboard camera's picture onto a numbered marker, such as the double that a one-dart finish needs, and back out
/// to the whole board at point 0. The markers lie on the picture, so they move and scale with it.
/// </summary>
public sealed class ZVDartboardCamFocusTool : Component
{
    public const float Zoom = 2.5f;

    private int _lastPoint;

    /// <summary>The node whose middle is the middle of the view.</summary>
    public Node? _center { get; set; }

    /// <summary>The camera picture, with the markers as its children.</summary>
    public Node? _image { get; set; }

    /// <summary>Markers named by their number in decimal.</summary>
    public List<Node> _points { get; set; } = [];

    public int _currentPoint { get; private set; }

    /// <summary>Setting a point other than the last one refocuses.</summary>
    public int FocusArea
    {
        get => _currentPoint;
        set
        {
            _currentPoint = value;
            if (value == _lastPoint)
                return;
            Refocus(value);
            _lastPoint = value;
        }
    }

    private static Vector2 Middle(Node node) => node.Position + (node.Size / 2);

    private void Refocus(int point)
    {
        if (_center is null || _image is null)
            return;
        var marker = point == 0 ? null : _points.Find(node => node.Name == point.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (point != 0 && marker is null)
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[ZVDartboardCamFocusTool] No child named \"{0}\" found.", point));

        float zoom = marker is null ? 1 : Zoom;

        // A live picture zooms within its own frame: it shows the part of the camera's image around the marker.
        if (_image.Get<Picture>() is { } picture)
        {
            float size = 1 / zoom;
            var at = marker is null ? new Vector2(0.5f) : Middle(marker) / _image.Size;
            picture.Uv = new Box(Math.Clamp(at.X - (size / 2), 0, 1 - size), Math.Clamp(at.Y - (size / 2), 0, 1 - size), size, size);
            return;
        }

        // Any other picture scales about its middle; the marker's offset from that middle grows with it.
        var offset = marker is null ? Vector2.Zero : Middle(marker) - (_image.Size / 2);
        _image.Pivot = new Vector2(0.5f);
        _image.Scale = new Vector2(zoom);
        _image.Position = Middle(_center) - (zoom * offset) - (_image.Size / 2);
    }
}
