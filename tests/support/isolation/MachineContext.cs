using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Zuvo.Testing;

/// <summary>
/// Fresh copies of our own assemblies, and so of all their static state. Libraries and the sandbox stay shared, so values of
/// their types pass freely between machines. They can be unloaded unless the process keeps its machines
/// (<see cref="Isolated.KeepsMachines"/>).
/// </summary>
[StackTraceHidden]
internal sealed class MachineContext() : AssemblyLoadContext("machine", isCollectible: !Isolated.KeepsMachines)
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Calls this context's copy of the code, with a copy of what it captured.</summary>
    public object? Call(Delegate code)
    {
        var copy = Translate(code, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
        return copy.Method.Invoke(copy.Target, BindingFlags.DoNotWrapExceptions, null, [], null);
    }

    /// <summary>Ends this copy; it is unloaded later, while no machine runs.</summary>
    public void Release() => Isolated.Release(this);

    protected override Assembly? Load(AssemblyName name) =>
        IsCopied(name.Name) ? LoadFromAssemblyPath(Path.Join(AppContext.BaseDirectory, name.Name + ".dll")) : null;

    private static bool IsCopied(string? assembly) =>
        assembly is not null && assembly.StartsWith("Zuvo.", StringComparison.Ordinal) && assembly != "Zuvo.Sandbox";

    private static bool IsCopied(Type type) => IsCopied(type.Assembly.GetName().Name)
        || type.GenericTypeArguments.Any(IsCopied)
        || (type.GetElementType() is { } item && IsCopied(item));

    private Type Translate(Type type)
    {
        if (!IsCopied(type))
            return type;
        if (type.GetElementType() is { } item)
            return Translate(item).MakeArrayType();
        if (type.IsConstructedGenericType)
            return Translate(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Translate)]);
        return LoadFromAssemblyName(type.Assembly.GetName()).ManifestModule.ResolveType(type.MetadataToken);
    }

    private MethodInfo Translate(MethodInfo method)
    {
        if (method.DeclaringType is not { } owner || !IsCopied(owner))
            return method;
        var copy = Translate(owner).GetMethods(Fields | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Single(candidate => candidate.MetadataToken == method.MetadataToken);
        return method.IsConstructedGenericMethod ? copy.MakeGenericMethod([.. method.GetGenericArguments().Select(Translate)]) : copy;
    }

    private Delegate Translate(Delegate code, Dictionary<object, object> copies) =>
        code.Method.DeclaringType is { } owner && IsCopied(owner)
            ? Delegate.CreateDelegate(Translate(code.GetType()), Translate(code.Target, copies), Translate(code.Method))
            : code;

    private object? Translate(object? value, Dictionary<object, object> copies) => value switch
    {
        null => null,
        Type type => Translate(type),
        MethodInfo method => Translate(method),
        Delegate code => Translate(code, copies),
        _ when !IsCopied(value.GetType()) => value,
        Enum => Enum.ToObject(Translate(value.GetType()), value),
        _ when IsPlainData(value.GetType()) => copies.GetValueOrDefault(value) ?? CopyFields(value, copies),

        // Lambdas of one method share a closure, so it may well hold objects that this one never touches.
        _ => null,
    };

    private static bool IsPlainData(Type type) => !type.IsArray && (type.IsValueType
        || type.IsDefined(typeof(CompilerGeneratedAttribute))
        || type.Assembly.GetName().Name?.EndsWith(".Tests", StringComparison.Ordinal) == true);

    private object CopyFields(object value, Dictionary<object, object> copies)
    {
        var copy = copies[value] = RuntimeHelpers.GetUninitializedObject(Translate(value.GetType()));
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
                Translate(type).GetField(field.Name, Fields)?.SetValue(copy, Translate(field.GetValue(value), copies));
        }
        return copy;
    }
}
