namespace Zuvo.Sandbox;

/// <summary>The login of one machine, which its cookie stands for.</summary>
public sealed record ApiSession(string MachineId, string MacAddress)
{
    public string Cookie { get; } = Guid.NewGuid().ToString("N");
}
