using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Zuvo.Sandbox;

/// <summary>An HTTP and WebSocket server on one port. It listens once it is made, and drops every connection when disposed.</summary>
public sealed class HttpServer : IDisposable
{
    private readonly WebApplication _application;

    public HttpServer(IPAddress address, int port, RequestDelegate answer)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(server => server.Listen(address, port));
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        _application = builder.Build();
        _application.UseWebSockets();
        _application.Run(answer);

        // On the pool, so that a test runner's synchronisation context is never waited for.
        Task.Run(() => _application.StartAsync()).GetAwaiter().GetResult();
    }

    public void Dispose() => Task.Run(async () =>
    {
        await _application.StopAsync(new CancellationToken(canceled: true));
        await _application.DisposeAsync();
    }).GetAwaiter().GetResult();

    /// <summary>Keeps the web host from taking over the process's signals.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
