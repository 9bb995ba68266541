namespace Zuvo.Sandbox;

/// <summary>
/// Makes a <c>JObject Method(ApiCall call)</c> of a <see cref="StandIn"/> the answer to a path of the API table. A reply
/// without "errorCode" is a success, and so is every call of a path that no method answers. One method runs at a time.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ApiAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>The path may be called without a machine login.</summary>
    public bool Anonymous { get; init; }
}
