using System.Collections.Concurrent;

namespace Zuvo.Sandbox;

/// <summary>The one web host of a sandbox: it carries the web API, plain files and the routes that other stand-ins map.</summary>
public sealed class WebSite(SandboxHost sandbox) : StandIn(sandbox)
{
    public const int Port = 8470;

    /// <summary>The setting that points a machine at the sandbox.</summary>
    public const string HostSetting = "sandbox.host";

    private readonly ConcurrentDictionary<string, RequestDelegate> _routes = [];
    private HttpServer? _server;

    /// <summary>The address of the site, ending in a slash.</summary>
    public string Url => $"http://{Sandbox.Address}:{Port}/";

    /// <summary>Answers one path ("geo/self"), or everything below one that ends in a slash. The longest match wins.</summary>
    public string Map(string path, RequestDelegate answer)
    {
        _routes["/" + path] = answer;
        return Url + path;
    }

    /// <summary>Serves fixed bytes at a path and returns their address.</summary>
    public string Serve(string path, byte[] bytes) => Map(path, context => context.Response.Body.WriteAsync(bytes).AsTask());

    public string Serve(string path, string text) => Map(path, context => context.Response.WriteAsync(text));

    public void Remove(string path) => _routes.TryRemove("/" + path, out _);

    /// <summary>Closes the port and every connection, as a pulled cable or a dead server does.</summary>
    public void Vanish() => Interlocked.Exchange(ref _server, null)?.Dispose();

    /// <summary>Listens again after <see cref="Vanish"/>.</summary>
    public void Return() => _server ??= new HttpServer(Sandbox.Address, Port, Route);

    public override void Start()
    {
        Serve("probe", "Zuvo sandbox");
        Serve("geo/self", "1;JP;JPN;Japan");

        // What the home pages and the system options open in the browser.
        Serve("zuvohome_faq", "Zuvo sandbox: help");
        Serve("zuvohome_bluetooth", "Zuvo sandbox: beginner's guide");
        Serve("videos/", "Zuvo sandbox: tutorial video");
        Serve("api/appLogin", "Zuvo sandbox: theme store");
        foreach (string store in (string[])["app/", "cn/app/", "store/apps/", "download/"])
            Serve(store, "Zuvo sandbox: the record app's store page");
        Sandbox.Open(this, Return);
    }

    public override void Configure(IDictionary<string, string> settings) => settings[HostSetting] = Sandbox.Address.ToString();

    protected override void Stop() => Vanish();

    private Task Route(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "/";
        var answer = _routes.GetValueOrDefault(path) ?? _routes
            .Where(route => route.Key.Length > 1 && route.Key.EndsWith('/') && path.StartsWith(route.Key, StringComparison.Ordinal))
            .OrderByDescending(route => route.Key.Length)
            .FirstOrDefault().Value;
        if (answer is not null)
            return answer(context);

        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return context.Response.WriteAsync("Not found");
    }
}
