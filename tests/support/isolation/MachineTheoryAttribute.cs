namespace Zuvo.Testing;

/// <summary>A table of tests, each row on a fresh <see cref="Machine"/>. The rows must come in the same order every time.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Zuvo.Testing.MachineTestDiscoverer", "Zuvo.Testing")]
public sealed class MachineTheoryAttribute : TheoryAttribute;
