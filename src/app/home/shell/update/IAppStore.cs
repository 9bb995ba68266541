namespace Zuvo.Home;

/// <summary>The store that the application was installed from. A host that has one offers it through <see cref="Platform"/>.</summary>
public interface IAppStore
{
    /// <summary>The web address of the application's page in the store.</summary>
    string PageAddress { get; }

    /// <summary>Asks for a newer version. Throws when the store cannot be asked at all.</summary>
    Task<AppStoreReply> QueryUpdate();
}

/// <summary>What the store answered; an error code of 0 means that the query worked.</summary>
public readonly record struct AppStoreReply(bool UpdateAvailable, int ErrorCode = 0)
{
    /// <summary>The one error that is worth another try.</summary>
    public const int ErrorUpdateFailed = 11;
}
