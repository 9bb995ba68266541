namespace Zuvo.Services;

/// <summary>What one of the operating system's settings screens reported when it closed.</summary>
public sealed class IntentMsg
{
    public int RequestCode { get; init; }

    public int ResultCode { get; init; }

    public string Data { get; init; } = "";
}

/// <summary>Passes on the results of the operating system's settings screens.</summary>
public sealed class IntentHandler : IPXSingleton<IntentHandler>
{
    public event Action<IntentMsg>? OnActivityResultAction;

    public void OnActivityResult(string json) => OnActivityResultAction?.Invoke(Json.Read<IntentMsg>(json));
}
