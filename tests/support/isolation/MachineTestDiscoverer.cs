using Xunit.Abstractions;

namespace Zuvo.Testing;

/// <summary>Makes one test case of a machine fact, and one for each row of a machine theory.</summary>
public sealed class MachineTestDiscoverer(IMessageSink sink) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod test, IAttributeInfo attribute)
    {
        var method = test.Method.ToRuntimeMethod();
        if (method.GetParameters().Length == 0)
            return [new MachineTestCase(sink, test, 0, "")];

        var rows = TestBody.Rows(method).ToList();
        if (rows.Count == 0)
            return [new ExecutionErrorTestCase(sink, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, test, "No data.")];
        return rows.Select((row, index) => new MachineTestCase(sink, test, index, test.Method.GetDisplayNameWithArguments("", row, null)));
    }
}
