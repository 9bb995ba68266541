using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zuvo.Gallery.Tests;

/// <summary>
/// Marks a public static method that drives a fresh machine and calls <see cref="Gallery.Take"/>. It is also a test, in several
/// languages: see <see cref="GalleryDiscoverer"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Zuvo.Gallery.Tests.GalleryDiscoverer", "Zuvo.Gallery.Tests")]
public sealed class GalleryAttribute : FactAttribute;

/// <summary>
/// Runs every entry in German, whose words are the longest, and in Japanese, which has a font of its own, and in one of the
/// other five languages in turn, so that each of them has about a fifth of the entries. <c>scripts/gallery</c> renders any
/// language whole.
/// </summary>
public sealed class GalleryDiscoverer(IMessageSink sink) : IXunitTestCaseDiscoverer
{
    private static readonly string[] Always = ["de", "jp"];

    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod test, IAttributeInfo attribute)
    {
        var method = test.Method.ToRuntimeMethod();
        string[] others = [.. Languages.Codes.Except(Always)];
        string turn = others[Program.Entries("").OrderBy(Program.NameOf, StringComparer.Ordinal).ToList().IndexOf(method) % others.Length];
        return [.. Always.Append(turn).Select(language => new MachineTestCase(sink, test, 0, "", language))];
    }
}
