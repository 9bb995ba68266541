/*
 * Finds by reflection which per-frame callbacks a component class overrides, and caches the answer
 * per type so that the lookup runs once for each class.
 */
using System.Reflection;

namespace Zuvo.Engine;

/// <summary>Whether a class of component overrides the callbacks that are called every frame.</summary>
internal sealed record FrameCallbacks(bool Update, bool LateUpdate)
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, FrameCallbacks> Known = [];

    public bool Any => Update || LateUpdate;

    public static FrameCallbacks Of(Type type)
    {
        if (!Known.TryGetValue(type, out var callbacks))
            Known[type] = callbacks = new(Overrides(type, "OnUpdate"), Overrides(type, "OnLateUpdate"));
        return callbacks;
    }

    /// <summary>
    /// An override inherited from an intermediate class counts too, because the lookup returns the
    /// most derived method; only Component's own empty one gives false.
    /// </summary>
    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
