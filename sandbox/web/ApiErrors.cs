namespace Zuvo.Sandbox;

/// <summary>Result codes that all families share. Those from E9 up are the sandbox's own and point at a fault in the client.</summary>
public static class ApiErrors
{
    public const string Success = "E00000";
    public const string NotLoggedIn = "E10001";
    public const string MissingField = "E90001";
    public const string WrongConfirmCode = "E90002";
    public const string HandlerFailed = "E90003";

    /// <summary>A record's id came again with other fields.</summary>
    public const string RecordIdTaken = "E90004";
}
