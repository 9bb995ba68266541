using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Zuvo.Sandbox;

/// <summary>One bucket of an S3 storage: it takes signed puts of public objects, and serves those to anyone. Any key is accepted.</summary>
public sealed class PhotoStore(SandboxHost sandbox) : StandIn(sandbox)
{
    private const string Bucket = "zuvo-photos";

    /// <summary>The stored objects, by their names in the bucket.</summary>
    public ConcurrentDictionary<string, byte[]> Objects { get; } = [];

    /// <summary>Every put is denied, as with a withdrawn key.</summary>
    public bool Refuses { get; set; }

    private string Url => $"{Sandbox.Site.Url}{Bucket}/";

    public override void Start() => Sandbox.Site.Map($"{Bucket}/", Answer);

    /// <summary>Stores an object and gives its public address.</summary>
    public string Publish(string name, byte[] bytes)
    {
        Objects[name] = bytes;
        return Url + name;
    }

    /// <summary>The object at a public address, if there is one.</summary>
    public byte[]? At(string url) => url.StartsWith(Url, StringComparison.Ordinal) ? Objects.GetValueOrDefault(url[Url.Length..]) : null;

    private static Task Fail(HttpResponse response, int status, string code)
    {
        (response.StatusCode, response.ContentType) = (status, "application/xml");
        return response.WriteAsync($"<Error><Code>{code}</Code><Message>{code}</Message></Error>");
    }

    private Task Answer(HttpContext context)
    {
        string name = $"{context.Request.Path.Value}"[$"/{Bucket}/".Length..];
        if (HttpMethods.IsPut(context.Request.Method))
            return Put(name, context.Request, context.Response);
        return Objects.TryGetValue(name, out byte[]? bytes)
            ? context.Response.Body.WriteAsync(bytes).AsTask()
            : Fail(context.Response, StatusCodes.Status404NotFound, "NoSuchKey");
    }

    private async Task Put(string name, HttpRequest request, HttpResponse response)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        if (Refuses || request.Headers.Authorization.Count == 0 || request.Headers["x-amz-acl"] != "public-read")
        {
            await Fail(response, StatusCodes.Status403Forbidden, "AccessDenied");
            return;
        }
        byte[] bytes = Objects[name] = body.ToArray();
        response.Headers.ETag = $"\"{Convert.ToHexStringLower(MD5.HashData(bytes))}\"";
    }
}
