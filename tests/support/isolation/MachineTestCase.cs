using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;

namespace Zuvo.Testing;

/// <summary>
/// Runs a test on a machine of its own. A row is known by its number only, because its values may be of the
/// application's types and must then be made by the machine's copy of them.
/// </summary>
public sealed class MachineTestCase : XunitTestCase
{
    private int _row;
    private string _arguments = "";
    private string _language = "";

    [Obsolete("For the deserializer only.")]
    public MachineTestCase()
    {
    }

    /// <param name="language">The code of the language that the machine starts in; English when empty.</param>
    public MachineTestCase(IMessageSink sink, ITestMethod test, int row, string arguments, string language = "")
        : base(sink, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, AloneIn(test, $"{row}-{language}"))
    {
        _row = row;
        _arguments = arguments;
        _language = language;
    }

    /// <summary>
    /// The test in a collection of its own. Each runs on a machine of its own, so the tests of one class need not wait for each
    /// other: a class of long journeys would otherwise run alone at the end, one test after the other, while the cores idle.
    /// The collection is named after the test, so that it is the same in every discovery.
    /// </summary>
    private static ITestMethod AloneIn(ITestMethod test, string row)
    {
        if (test.TestClass.Class.GetCustomAttributes(typeof(TakesTurnsAttribute)).Any())
            return test;
        var (owner, assembly) = (test.TestClass, test.TestClass.TestCollection.TestAssembly);
        string name = $"{owner.Class.Name}.{test.Method.Name} {row}";
        var collection = new TestCollection(assembly, null, name, new Guid(MD5.HashData(Encoding.UTF8.GetBytes(name))));
        return new TestMethod(new TestClass(collection, owner.Class), test.Method);
    }

    /// <summary>
    /// Each machine test carries the trait <c>Machine</c>, and when <c>ZUVO_TEST_PARTS</c> splits its assembly over that many
    /// hosts, the trait <c>Part</c>: the number of the host that runs it, from its name alone, so that every host's discovery
    /// agrees. Tests without a machine go with part 0.
    /// </summary>
    protected override void Initialize()
    {
        base.Initialize();
        Traits.Add("Machine", ["1"]);
        if (int.TryParse(Environment.GetEnvironmentVariable("ZUVO_TEST_PARTS"), out int parts) && parts > 1)
        {
            string name = $"{TestMethod.TestClass.Class.Name}.{TestMethod.Method.Name} {_row} {_language}";
            uint hash = BitConverter.ToUInt32(MD5.HashData(Encoding.UTF8.GetBytes(name)));
            Traits.Add("Part", [(hash % (uint)parts).ToString(CultureInfo.InvariantCulture)]);
        }
    }

    public override void Serialize(IXunitSerializationInfo data)
    {
        base.Serialize(data);
        data.AddValue(nameof(_row), _row);
        data.AddValue(nameof(_arguments), _arguments);
        data.AddValue(nameof(_language), _language);
    }

    public override void Deserialize(IXunitSerializationInfo data)
    {
        _row = data.GetValue<int>(nameof(_row));
        _arguments = data.GetValue<string>(nameof(_arguments));
        _language = data.GetValue<string>(nameof(_language));
        base.Deserialize(data);
    }

    public override Task<RunSummary> RunAsync(
        IMessageSink sink, IMessageBus bus, object[] constructorArguments, ExceptionAggregator errors, CancellationTokenSource cancel) =>
        new Runner(this, bus, constructorArguments, new ExceptionAggregator(errors), cancel).RunAsync();

    protected override string GetDisplayName(IAttributeInfo factAttribute, string displayName) => displayName + _arguments + (_language == "" ? "" : $" [{_language}]");

    protected override string GetUniqueID() => $"{base.GetUniqueID()}-{_row}-{_language}";

    private sealed class Runner(
        MachineTestCase test, IMessageBus bus, object[] arguments, ExceptionAggregator errors, CancellationTokenSource cancel)
        : XunitTestRunner(
            new XunitTest(test, test.DisplayName), bus, test.TestMethod.TestClass.Class.ToRuntimeType(), arguments,
            test.Method.ToRuntimeMethod(), [], test.SkipReason, [], errors, cancel)
    {
        protected override async Task<decimal> InvokeTestMethodAsync(ExceptionAggregator aggregator)
        {
            var (type, method, row, arguments, language) = (TestClass, TestMethod, test._row, ConstructorArguments, test._language);
            var watch = Stopwatch.StartNew();
            HostRecord.Began(test.DisplayName);
            try
            {
                await aggregator.RunAsync(() => Isolated.RunAsync(() =>
                {
                    if (language != "")
                        Machine.SpeakIn(language);
                    TestBody.Run(type, method, row, arguments);
                }));
            }
            finally
            {
                HostRecord.Ended(test.DisplayName);
            }
            return (decimal)watch.Elapsed.TotalSeconds;
        }
    }
}

/// <summary>
/// The tests of a class so marked run one after the other, as they share something of the real world that two at once would
/// fight over, such as the board camera's native media stack and its ports.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TakesTurnsAttribute : Attribute;
