/*
 * Runs one test to its end on the calling thread, reading the data rows again and picking the
 * arguments by the row's index from discovery.
 */
using System.Diagnostics;
using System.Reflection;

namespace Zuvo.Testing;

/// <summary>Makes a test's class, calls the test and disposes of the class, all on the machine.</summary>
[StackTraceHidden]
internal static class TestBody
{
    /// <summary>
    /// Lets a failed assertion surface as itself, not inside a TargetInvocationException.
    /// </summary>
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    public static IEnumerable<object?[]> Rows(MethodInfo method) =>
        method.GetCustomAttributes<DataAttribute>().Where(data => data.Skip is null).SelectMany(data => data.GetData(method));

    public static void Run(Type type, MethodInfo method, int row, object[] constructorArguments)
    {
        var parameters = Array.ConvertAll(method.GetParameters(), parameter => parameter.ParameterType);
        // The index runs on across attributes: if the first gives two rows, row 2 is the second's
        // first.
        var arguments = parameters.Length == 0
            ? []
            : Reflector.ConvertArguments(method.ResolveMethodArguments(Rows(method).ElementAt(row)), parameters);

        var instance = method.IsStatic ? null : type.GetConstructors().Single().Invoke(Unwrapped, null, constructorArguments, null);
        using var disposable = instance as IDisposable;
        var lifetime = instance as IAsyncLifetime;
        // If this throws, DisposeAsync is skipped but Dispose still runs; otherwise Dispose
        // follows DisposeAsync.
        Finish(lifetime?.InitializeAsync());
        try
        {
            Finish(method.Invoke(instance, Unwrapped, null, arguments, null) as Task);
        }
        finally
        {
            Finish(lifetime?.DisposeAsync());
        }
    }

    /// <summary>
    /// GetResult rethrows a task's own exception, not an AggregateException.
    /// </summary>
    private static void Finish(Task? task) => task?.GetAwaiter().GetResult();
}
