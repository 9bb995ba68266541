namespace Zuvo.Core;

// Small file routines, and downloads of files and pictures, which their own class runs.
public static partial class PXGameTools
{
    /// <summary>Writes a new file, as ".txt" if the path has no extension. An existing file is left as it is.</summary>
    public static IEnumerator<Wait> CreateFile(string? path, byte[]? data) => FileRoutines.CreateFile(path, data);

    public static IEnumerator<Wait> DeleteFile(string path, string fileName) => FileRoutines.DeleteFile(path, fileName);

    public static IEnumerator<Wait> RenameFile(string path, string sourceName, string destName) =>
        FileRoutines.RenameFile(path, sourceName, destName);

    /// <summary>Downloads into a file, unless that already has the download's length. A failed download writes nothing.</summary>
    /// <param name="dataSize">A key of the game data board that gets the download's length, if it has no value yet.</param>
    public static IEnumerator<Wait> DownloadResource(string localPath, string urlPath, string? dataSize = null) =>
        FileRoutines.DownloadResource(localPath, urlPath, dataSize);

    /// <summary>Loads a picture from the web or the data folder; see <see cref="FileRoutines.LoadImageInfo"/>.</summary>
    public static IEnumerator<Wait> LoadImageInfo(string path, int width, int height, Action<Texture, string>? callback) =>
        FileRoutines.LoadImageInfo(path, width, height, callback);

    public static IEnumerator<Wait> SetImageInfo(string path, Action<Texture, string>? callback, int width, int height) =>
        FileRoutines.SetImageInfo(path, callback, width, height);

    /// <summary>Puts a picture on the game data board, unless the key has a value already.</summary>
    public static IEnumerator<Wait> SetImageInfo(string path, string dataName, int width, int height) =>
        FileRoutines.SetImageInfo(path, dataName, width, height);
}
