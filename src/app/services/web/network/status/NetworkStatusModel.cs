namespace Zuvo.Services;

/// <summary>The number of players who are online in global match.</summary>
public sealed class NetworkStatusModel
{
    private string _onlinePlayerCount = "0";
    private bool _isUpdatePlayerCount;

    public static NetworkStatusModel Instance { get; } = new();

    /// <summary>A change stays due until it is shown, even when the same count follows within the frame.</summary>
    public void SetOnlinePlayerData(string count)
    {
        _isUpdatePlayerCount |= !CheckOnlinePlayerCount(count);
        _onlinePlayerCount = count;
    }

    public string GetOnlinePlayerCount() => _onlinePlayerCount;

    /// <summary>The count has changed and is not shown yet.</summary>
    public bool GetUpdatePlayerCount() => _isUpdatePlayerCount;

    public void SetUpdatePlayerCount(bool isUpdate) => _isUpdatePlayerCount = isUpdate;

    public bool CheckOnlinePlayerCount(string count) => count == _onlinePlayerCount;
}
