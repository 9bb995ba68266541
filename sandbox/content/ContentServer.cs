using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>What becomes of a published bundle when it is asked for.</summary>
public enum BundleFault
{
    None,
    Missing,
    Corrupt,

    /// <summary>It arrives only after <see cref="ContentServer.Resume"/>.</summary>
    Stalled,
}

/// <summary>The catalogue of downloadable content. It starts out empty; each published file is a bundle of its own.</summary>
public sealed class ContentServer(SandboxHost sandbox) : StandIn(sandbox)
{
    private readonly Dictionary<string, JObject> _bundles = [];
    private readonly TaskCompletionSource _resumed = new();
    private int _downloads;
    private int _stalled;

    /// <summary>How many bundles have been asked for.</summary>
    public int Downloads => Volatile.Read(ref _downloads);

    /// <summary>How many downloads are being kept waiting.</summary>
    public int Stalled => _resumed.Task.IsCompleted ? 0 : Volatile.Read(ref _stalled);

    public override void Start() => ServeCatalogue();

    public void Resume() => _resumed.TrySetResult();

    public void Publish(string address, string text, BundleFault fault = BundleFault.None) =>
        Publish(address, Encoding.UTF8.GetBytes(text), fault);

    /// <summary>Adds a file to the catalogue, or replaces the one at that address.</summary>
    public void Publish(string address, byte[] file, BundleFault fault = BundleFault.None)
    {
        byte[] bundle = Zip(address, file);
        string hash = Convert.ToHexStringLower(SHA256.HashData(bundle));
        _bundles[address] = new JObject { ["sha256"] = hash, ["size"] = bundle.Length, ["addresses"] = new JArray(address) };
        if (fault == BundleFault.Corrupt)
            bundle[^1] ^= 0xFF;

        Sandbox.Site.Map($"content/{hash}.bundle", async context =>
        {
            Interlocked.Increment(ref _downloads);
            if (fault == BundleFault.Stalled)
            {
                Interlocked.Increment(ref _stalled);
                await _resumed.Task.WaitAsync(context.RequestAborted);
            }
            if (fault == BundleFault.Missing)
                context.Response.StatusCode = StatusCodes.Status404NotFound;
            else
                await context.Response.Body.WriteAsync(bundle);
        });
        ServeCatalogue();
    }

    private static byte[] Zip(string address, byte[] file)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            // A fixed date, so that the same file always makes the same bundle.
            var entry = archive.CreateEntry(address);
            entry.LastWriteTime = new DateTime(2020, 1, 1);
            using var stream = entry.Open();
            stream.Write(file);
        }
        return bytes.ToArray();
    }

    private void ServeCatalogue() =>
        Sandbox.Site.Serve("content/catalogue.json", new JObject { ["bundles"] = new JArray(_bundles.Values) }.ToString());
}
