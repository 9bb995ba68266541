using System.Reflection;

namespace Zuvo.Testing;

/// <summary>How much is alive. Taken at the same place after more games, it must be the same.</summary>
/// <param name="Tasks">Running tasks and pending delayed calls.</param>
/// <param name="Listeners">On the event bus, on static events, and in the delegate fields of live components.</param>
public sealed record Census(int Nodes, int Components, int Tasks, int Listeners)
{
    private const BindingFlags Fields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The lowest of a few counts, since a regular call to the server is a task too while it lasts.</summary>
    /// <param name="wait">Lets so many seconds pass.</param>
    public static Census TakeAtRest(Action<double> wait) => Enumerable.Range(0, 4).Select(_ =>
    {
        wait(1.3);
        return Take();
    }).OrderBy(census => census.Tasks).First();

    public bool Exceeds(Census before) =>
        Nodes > before.Nodes || Components > before.Components || Tasks > before.Tasks || Listeners > before.Listeners;

    private static Census Take()
    {
        var nodes = Below(Stage.Root).ToList();
        var components = nodes.SelectMany(node => node.Components).ToList();
        int listeners = ZVEventManager.ListenerCount
            + StaticListeners(typeof(Stage).Assembly)
            + StaticListeners(typeof(ZuvoApplication).Assembly)
            + components.Sum(component => ListenersOf(component, component.GetType()));
        return new Census(nodes.Count, components.Count, Engine.Tasks.Count + DelayedCalls.Count, listeners);
    }

    private static IEnumerable<Node> Below(Node node) => node.Children.SelectMany(Below).Prepend(node);

    private static int StaticListeners(Assembly assembly) => assembly.GetTypes()
        .SelectMany(type => type.GetEvents(Fields | BindingFlags.Static),
            (type, raised) => type.GetField(raised.Name, Fields | BindingFlags.Static))
        .Sum(field => Length(field?.GetValue(null)));

    private static int ListenersOf(Component owner, Type? type) => type is null
        ? 0
        : type.GetFields(Fields | BindingFlags.Instance).Sum(field => Length(field.GetValue(owner))) + ListenersOf(owner, type.BaseType);

    private static int Length(object? value) => (value as Delegate)?.GetInvocationList().Length ?? 0;
}
