namespace Zuvo.Sandbox;

/// <summary>
/// One piece of the world around the application: a server, a device or a family of web API calls. Every concrete
/// subclass in this assembly is found and made once for each sandbox, so a new one needs no entry anywhere.
/// </summary>
public abstract class StandIn(SandboxHost sandbox) : IDisposable
{
    protected SandboxHost Sandbox { get; } = sandbox;

    /// <summary>Opens ports and maps routes. All stand-ins exist by now, but the others may not have started.</summary>
    public virtual void Start() { }

    /// <summary>Adds what points the application at this stand-in to the settings override.</summary>
    public virtual void Configure(IDictionary<string, string> settings) { }

    /// <summary>Offers a line typed on the sandbox's standard input; true when it was meant for this stand-in.</summary>
    public virtual bool Command(string line) => false;

    public void Dispose()
    {
        Stop();
        GC.SuppressFinalize(this);
    }

    /// <summary>Closes whatever <see cref="Start"/> opened.</summary>
    protected virtual void Stop() { }
}
