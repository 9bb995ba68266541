namespace Zuvo.Services;

/// <summary>The envelope of every message from the global-match server and the push server.</summary>
/// <param name="cmdType">"response" answers this machine, "passive" is relayed from another, "active" is the server's own.</param>
public sealed record GlobalMatchCommandModel(string cmdType, string cmd, string errorMessage, JToken data)
{
    public bool Succeeded => errorMessage == "SUCCEED";

    /// <summary>Null unless the text is a JSON object with all four keys, the first three of them texts.</summary>
    public static GlobalMatchCommandModel? Parse(string text) =>
        Json.Parse(text) is JObject json
        && json[nameof(cmdType)] is JValue { Type: JTokenType.String } type
        && json[nameof(cmd)] is JValue { Type: JTokenType.String } command
        && json[nameof(errorMessage)] is JValue { Type: JTokenType.String } error
        && json[nameof(data)] is { } payload
            ? new GlobalMatchCommandModel(type.AsText(), command.AsText(), error.AsText(), payload)
            : null;
}

/// <summary>
/// A message of either server as it came, and its envelope if it has one. A struct of our own, not a tuple: the precompiled program
/// holds no code over the framework's tuples, so the links' code over one was compiled in the frame that first opened them.
/// </summary>
public readonly record struct ServerMessage(string Text, GlobalMatchCommandModel? Message)
{
    public static ServerMessage Read(string text) => new(text, GlobalMatchCommandModel.Parse(text));
}
