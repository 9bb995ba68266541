using System.Globalization;

namespace Zuvo.Services;

/// <summary>How far this machine has got in meeting another.</summary>
public enum ZVNetworkStatus
{
    IDLE = 0,
    MATCHING = 1,
    READY = 2,
    DISCONNECT = 3,
}

/// <summary>Which of two machines leads their match.</summary>
public enum ZVNetworkRole
{
    WAIT_FOR_DETERMINING = 0,
    HOST = 1,
    GUEST = 2,
}

/// <summary>This machine's id, status and role in a match between two machines.</summary>
public sealed class ZVNetworkManager : IGameSystemMono
{
    /// <summary>32 hexadecimal digits that stay the same for the whole run.</summary>
    public string ZVGuid { get; set; } = "";

    public ZVNetworkStatus NetworkStatus { get; set; }

    public ZVNetworkRole NetworkRole { get; set; }

    public override void StartGameSystem()
    {
        if (ZVGuid == "")
            ZVGuid = PXGameTools.Md5Sum(PXGameState.MachineID + Time.UtcNow.ToString(CultureInfo.InvariantCulture));
        ResetNetwork();
    }

    public override void DestroyGameSystem() { }

    public void SetNetworkStatus(ZVNetworkStatus status) => NetworkStatus = status;

    public void SetRole(ZVNetworkRole role) => NetworkRole = role;

    public void ResetNetwork() => (NetworkStatus, NetworkRole) = (ZVNetworkStatus.IDLE, ZVNetworkRole.WAIT_FOR_DETERMINING);
}
