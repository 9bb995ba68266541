namespace ZVDartsGameProcess;

/// <summary>
/// A piece of an online darts game that plugs into its controller: relay and resume, battle states and leaving, undo and
/// correction, themes, completion. It is made once the controller's leg exists, hooks the controller's events and command table,
/// and is disposed with the controller.
/// </summary>
public interface IGlobalLegPart : IDisposable;

/// <summary>
/// The pieces every global darts controller is made with. Each piece registers itself once, under a name of its own, from an
/// asset-family method; a later registration under the same name replaces the earlier one.
/// </summary>
public static class GlobalLegParts
{
    /// <summary>The family of the global battle's pieces; a league or tournament leg registers its own under another.</summary>
    public const string GlobalFamily = "global";

    private static readonly Dictionary<(string Family, string Name), Func<GlobalGameController, IGlobalLegPart?>> Parts = [];

    private static Func<GlobalGameController, IOnlineLegTransport>? _transport;

    /// <summary>Adds a piece; its factory may give null for a controller it does not serve.</summary>
    public static void Register(string name, Func<GlobalGameController, IGlobalLegPart?> make) => Register(GlobalFamily, name, make);

    /// <summary>Adds a piece for the controllers of one family only.</summary>
    public static void Register(string family, string name, Func<GlobalGameController, IGlobalLegPart?> make) => Parts[(family, name)] = make;

    /// <summary>Gives the link to the other machine of a network game.</summary>
    public static void RegisterTransport(Func<GlobalGameController, IOnlineLegTransport> make) => _transport = make;

    internal static IOnlineLegTransport NewTransport(GlobalGameController controller) =>
        _transport?.Invoke(controller) ?? throw new InvalidOperationException("No link to the other machine is registered.");

    /// <summary>Every registered piece of the controller's family that serves it, in the order of their names.</summary>
    internal static List<IGlobalLegPart> Make(GlobalGameController controller) =>
        [.. Parts.Where(part => part.Key.Family == controller.PartsFamily).OrderBy(part => part.Key.Name, StringComparer.Ordinal)
            .Select(part => part.Value(controller)).OfType<IGlobalLegPart>()];
}
