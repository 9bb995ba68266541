namespace Zuvo.Engine;

/// <summary>A built-in or downloaded file of the catalogue. It is also the asset for any file that no format decodes.</summary>
public sealed record ContentFile(string Address, string FullPath)
{
    /// <summary>The address without its folders and extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(Address);

    public string ReadText() => File.ReadAllText(FullPath);

    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);
}
