namespace Zuvo.Engine;

/// <summary>A moving picture of known length, with or without sound, for a <see cref="VideoPlayer"/>.</summary>
public abstract class VideoClip
{
    private protected VideoClip(string name, float length, AudioClip? sound) => (Name, Length, Sound) = (name, length, sound);

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public AudioClip? Sound { get; }

    /// <summary>The seconds between which the picture hides everything behind it, which then need not be drawn.</summary>
    public (float From, float To) OpaqueSpan { get; set; }

    /// <summary>Told the screen's pixels per unit by <see cref="Prepare"/>, so that a drawn clip can paint ahead.</summary>
    public Action<float>? Preparing { get; set; }

    /// <summary>
    /// False while the pieces that a drawn clip paints ahead are still being painted. Its player then waits for them, clock and
    /// sound, as for a file's first picture, instead of holding up a frame until they are there.
    /// </summary>
    public Func<bool>? IsPrepared { get; set; }

    /// <summary>A clip drawn in code. Register it with <see cref="AssetAttribute"/> or <see cref="Catalog.Register"/>.</summary>
    public static VideoClip Drawn(string name, float length, VideoPainter paint, string? soundAddress = null) =>
        new DrawnClip(name, length, paint, soundAddress is null ? null : Catalog.Load<AudioClip>(soundAddress));

    /// <summary>A local MP4 file, of which only the headers are read now; null for junk or a file without a picture.</summary>
    public static VideoClip? OpenMp4(string path) =>
        Mp4Header.Read(path) is { } header ? new Mp4Clip(Path.GetFullPath(path), header) : null;

    /// <summary>Says that the clip will soon fill the screen. Does nothing while no frames are being drawn.</summary>
    public void Prepare()
    {
        if (Renderer.Scale > 0)
            Preparing?.Invoke(Renderer.Scale);
    }

    public override string ToString() => Name;

    /// <summary>Whether the first picture takes a while to come, as a decoded file's does.</summary>
    internal virtual bool StartsLate => false;

    internal abstract IVideoFrames OpenFrames();
}
