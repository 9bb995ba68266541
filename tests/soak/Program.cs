/*
 * Finds the methods marked as soak forms by reflection, picks one by the first word of the command
 * line and awaits it with the numbers that follow. The exit code is 0 when it completes, 1 when it
 * throws, and 2 when the command line fits no form.
 */
using System.Reflection;

namespace Zuvo.Soak.Tests;

/// <summary>Runs the long form that the command line names.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] commandLine)
    {
        // Names must be unique: ToDictionary throws on a second form with the same one.
        var forms = typeof(Program).Assembly.GetTypes().SelectMany(type => type.GetMethods())
            .Where(method => method.IsDefined(typeof(SoakAttribute)))
            .ToDictionary(method => method.GetCustomAttribute<SoakAttribute>()?.Name ?? "");
        if (commandLine is not [var name, .. var numbers]
            || !forms.TryGetValue(name, out var form) || Bind(form, numbers) is not { } values)
        {
            foreach (var (known, method) in forms.OrderBy(entry => entry.Key))
            {
                string parameters = string.Join(' ', method.GetParameters().Select(value => $"[{value.Name}]"));
                Console.Error.WriteLine($"scripts/soak {known} {parameters}");
            }
            return 2;
        }

        try
        {
            await (Task)form.Invoke(null, BindingFlags.DoNotWrapExceptions, null, values, null)!;
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{name} failed: {failure}");
            return 1;
        }
    }

    /// <summary>
    /// Overwrites the declared defaults from the left, so a single number sets the first parameter
    /// only. One number too many, or text that is no int, gives null, and Main lists the forms.
    /// </summary>
    private static object?[]? Bind(MethodInfo form, string[] numbers)
    {
        object?[] values = [.. form.GetParameters().Select(parameter => parameter.DefaultValue)];
        foreach (var (index, text) in numbers.Index())
        {
            if (index == values.Length || !int.TryParse(text, out int number))
                return null;
            values[index] = number;
        }
        return values;
    }
}
