namespace Zuvo.Core;

/// <summary>Fetches whole files whose addresses come from a server, such as pictures and advertisements.</summary>
internal static class Downloads
{
    private const int MaxBytes = 512 << 20;

    private static readonly Lazy<HttpClient> Http = new(() =>
        new HttpClient(new SocketsHttpHandler { UseCookies = false, ConnectTimeout = TimeSpan.FromSeconds(30) })
        {
            MaxResponseContentBufferSize = MaxBytes,
            Timeout = TimeSpan.FromMinutes(10),
        });

    /// <summary>The bytes at a web address or of a file in the data folder. Null for any failure, an error status included.</summary>
    public static async Task<byte[]?> Get(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return null;
        try
        {
            if (uri.Scheme is "http" or "https")
                return await Http.Value.GetByteArrayAsync(uri, Background.Stopping).ConfigureAwait(false);

            // An address from a server must not be able to read any other file of the machine.
            string dataFolder = Platform.DataFolder + Path.DirectorySeparatorChar;
            if (uri.IsFile && Path.GetFullPath(uri.LocalPath).StartsWith(dataFolder, StringComparison.Ordinal))
                return await File.ReadAllBytesAsync(uri.LocalPath, Background.Stopping).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or OperationCanceledException
            or UnauthorizedAccessException or ArgumentException)
        {
            // The query may hold a signature, so it stays out of the log.
            Log.Warning($"Cannot download {uri.Host}{uri.AbsolutePath}: {exception.Message}");
        }
        return null;
    }
}
