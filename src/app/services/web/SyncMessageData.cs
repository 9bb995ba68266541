namespace Zuvo.Services;

/// <summary>One web API request. Its reply carries this very object, so listeners may compare by reference.</summary>
public sealed class SyncMessageData
{
    /// <summary>The path below the base address, such as "Machine/machineLogin".</summary>
    public string api { get; init; } = "";

    /// <summary>The form fields, in the order of the API table's row.</summary>
    public OrderedDictionary<string, string> args { get; init; } = [];

    /// <summary>Known once the reply is out: false when the request never got as far as the server.</summary>
    public bool ReachedServer { get; internal set; }

    /// <summary>The request was taken, but met with silence or with a gateway's word that nothing answers behind it.</summary>
    public bool ServerSeemsAway { get; set; }
}
