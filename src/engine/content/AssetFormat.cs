namespace Zuvo.Engine;

/// <summary>
/// A kind of file and its decoder. The extensions of one format stand in for each other, so that a picture asked for
/// as ".png" may be stored as ".svg". The decoder gives null for junk.
/// </summary>
internal sealed record AssetFormat(string[] Extensions, Func<ContentFile, object?> Decode)
{
    private static readonly AssetFormat[] All =
    [
        // Pictures
        new([".png", ".svg", ".jpg", ".jpeg"], Texture.Load),

        // Sounds and video
        new([".mp3", ".ogg", ".wav"], file => AudioClip.Open(file.Address, file.ReadBytes())),
        new([".mp4"], file => VideoClip.OpenMp4(file.FullPath)),
    ];

    public static AssetFormat? Of(string address) => Array.Find(
        All, format => Array.Exists(format.Extensions, extension => address.EndsWith(extension, StringComparison.OrdinalIgnoreCase)));

    /// <summary>The catalogue key that all spellings of an address share.</summary>
    public static string KeyOf(string address) => Of(address) is { } format ? Path.ChangeExtension(address, format.Extensions[0]) : address;
}
