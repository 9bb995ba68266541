namespace Zuvo.Services;

/// <summary>One web API request. Its reply carries this very object, so listeners may compare by reference.</summary>
public sealed class SyncMessageData
{
    /// <summary>The path below the base address, such as "Machine/machineLogin".</summary>
    public string api { get; init; } = "";

    /// <summary>The form fields, in the order of the API table's row.</summary>
    public OrderedDictionary<string, string> args { get; init; } = [];
}
