namespace Zuvo.Sandbox;

/// <summary>The sandbox's command line, as <c>--name value</c> or a bare <c>--name</c>. Each stand-in reads its own names.</summary>
public sealed class SandboxOptions
{
    private readonly Dictionary<string, string> _values = [];

    public SandboxOptions(params string[] arguments)
    {
        for (int i = 0; i < arguments.Length; i++)
        {
            if (!IsName(arguments[i]))
                throw new ArgumentException($"Expected an option of the form --name, but found \"{arguments[i]}\".");
            _values[arguments[i][2..]] = i + 1 < arguments.Length && !IsName(arguments[i + 1]) ? arguments[++i] : "";
        }
    }

    public string? this[string name] => _values.GetValueOrDefault(name);

    public bool Has(string name) => _values.ContainsKey(name);

    private static bool IsName(string argument) => argument.StartsWith("--", StringComparison.Ordinal);
}
