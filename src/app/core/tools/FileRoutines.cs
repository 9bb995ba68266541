namespace Zuvo.Core;

/// <summary>Small file routines, and downloads of files and pictures, each a routine that a task runs.</summary>
public static class FileRoutines
{
    /// <summary>Writes a new file, as ".txt" if the path has no extension. An existing file is left as it is.</summary>
    public static IEnumerator<Wait> CreateFile(string? path, byte[]? data)
    {
        if (string.IsNullOrEmpty(path) || data is not { Length: > 0 })
            yield break;
        if (!Path.HasExtension(path))
            path += ".txt";
        if (!File.Exists(path))
            AtomicFile.WriteBytes(path, data);
    }

    public static IEnumerator<Wait> DeleteFile(string path, string fileName)
    {
        try
        {
            File.Delete(Path.Join(path, fileName));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"DeleteFile error : {exception}");
        }
        yield return Wait.NextFrame;
    }

    public static IEnumerator<Wait> RenameFile(string path, string sourceName, string destName)
    {
        if (!File.Exists(Path.Join(path, sourceName)))
            yield break;
        File.Move(Path.Join(path, sourceName), Path.Join(path, destName));
        yield return Wait.NextFrame;
    }

    /// <summary>Downloads into a file, unless that already has the download's length. A failed download writes nothing.</summary>
    /// <param name="dataSize">A key of the game data board that gets the download's length, if it has no value yet.</param>
    public static IEnumerator<Wait> DownloadResource(string localPath, string urlPath, string? dataSize = null)
    {
        var download = Background.Run(() => Downloads.Get(urlPath));
        yield return Wait.For(download);
        if (download.Result is not { } bytes)
            yield break;

        if (dataSize is not null && !PXGameData.HasData(dataSize))
            PXGameData.SetData(dataSize, (ulong)bytes.Length);
        if (!File.Exists(localPath) || new FileInfo(localPath).Length != bytes.Length)
        {
            if (dataSize is null)
                ZVDebuger.LogError("Image Write....");
            var writing = Background.Run(() => AtomicFile.WriteBytes(localPath, bytes));
            yield return Wait.For(writing);
            if (writing.Exception is { } failure)
                Log.Error($"Cannot save {localPath}: {failure.GetBaseException().Message}");
        }
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// Loads a picture from the web or the data folder. When it cannot be fetched the callback gets a blank one of the
    /// given size; data that is no picture brings no call at all.
    /// </summary>
    public static IEnumerator<Wait> LoadImageInfo(string path, int width, int height, Action<Texture, string>? callback)
    {
        var loading = Background.Run(async () => await Downloads.Get(path).ConfigureAwait(false) is { } bytes
            ? Texture.Decode(bytes)
            : Texture.Paint(width, height, static (_, _) => { }));
        yield return Wait.For(loading);
        if (loading.Result is var texture && !PXGameTools.IsTextureNull(texture))
            callback?.Invoke(texture, path);
        yield return Wait.NextFrame;
    }

    public static IEnumerator<Wait> SetImageInfo(string path, Action<Texture, string>? callback, int width, int height)
    {
        if (callback is null)
            yield break;

        // Run in line, so that killing this task also spares its caller the callback.
        using var loading = LoadImageInfo(path, width, height, callback);
        while (loading.MoveNext())
            yield return loading.Current;
        yield return Wait.NextFrame;
    }

    /// <summary>Puts a picture on the game data board, unless the key has a value already.</summary>
    public static IEnumerator<Wait> SetImageInfo(string path, string dataName, int width, int height)
    {
        if (!PXGameData.HasData(dataName))
            yield return Wait.For(Tasks.Run(LoadImageInfo(path, width, height, (texture, _) => PXGameData.SetData(dataName, texture))));
        yield return Wait.NextFrame;
    }
}
