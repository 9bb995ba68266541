namespace Zuvo.Core;

/// <summary>A host name or IP address with a port.</summary>
public readonly record struct HostAddress(string Host, int Port)
{
    /// <summary>Reads "host", "host:port" or "[IPv6]:port". Anything else is taken as a host, and fails where it is looked up.</summary>
    public static HostAddress Parse(string address, int defaultPort) =>
        Uri.TryCreate($"tcp://{address.Trim()}", UriKind.Absolute, out var uri)
            ? new HostAddress(uri.DnsSafeHost, uri.Port > 0 ? uri.Port : defaultPort)
            : new HostAddress(address, defaultPort);

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
