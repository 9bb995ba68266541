namespace Zuvo.Soak.Tests;

/// <summary>
/// Marks a public static method as a long form that scripts/soak runs by this name. Its parameters are whole numbers with defaults,
/// the seed first. It returns a <see cref="Task"/>, prints its figures, and fails by throwing.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SoakAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
