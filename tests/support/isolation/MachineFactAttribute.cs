namespace Zuvo.Testing;

/// <summary>A test that runs, with its class's constructor and <c>Dispose</c>, on a fresh <see cref="Machine"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Zuvo.Testing.MachineTestDiscoverer", "Zuvo.Testing")]
public sealed class MachineFactAttribute : FactAttribute;
