/*
 * Searches the metadata of the shipped assemblies for what makes unloadable code. The list of
 * files comes from deps.json, and MakersOfUnloadableCode reads each one without loading it. The
 * second test runs the same search on this assembly, whose OwnContext it must find, so that an
 * empty result in the first test means something.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Newtonsoft.Json.Linq;

namespace Zuvo.Desktop.Tests;

public class LoadContextTests
{
    /// <summary>
    /// Code that can be unloaded is made only by a load context of one's own or by an assembly built at run time. The program
    /// and every library that ships with it call neither, so it runs its code in the default context alone, as loaded once.
    /// </summary>
    [Fact]
    public void NoAssemblyThatShipsMakesCodeThatCanBeUnloaded()
    {
        var libraries = JObject.Parse(File.ReadAllText(Path.Join(AppContext.BaseDirectory, "Zuvo.Desktop.deps.json")))["targets"]!;
        // Goes from each target to its libraries and on to their "runtime" files; a library
        // without that entry adds none.
        string[] shipped = [.. libraries.Children<JProperty>().SelectMany(target => target.Value.Children<JProperty>())
            .SelectMany(library => library.Value["runtime"]?.Children<JProperty>() ?? [])
            .Select(file => Path.GetFileName(file.Name)).Distinct()];

        // Shows that the list was really read, since an empty one would pass the last check.
        Assert.Contains("Zuvo.App.dll", shipped);
        Assert.Contains("SkiaSharp.dll", shipped);
        Assert.Empty(shipped.SelectMany(file => MakersOfUnloadableCode(Path.Join(AppContext.BaseDirectory, file))));
    }

    [Fact]
    public void TheCheckFindsALoadContextOfOnesOwn()
    {
        // This assembly makes one, below.
        Assert.Equal(
            ["Zuvo.Desktop.Tests.dll: AssemblyLoadContext..ctor", "Zuvo.Desktop.Tests.dll: a context derived from AssemblyLoadContext"],
            MakersOfUnloadableCode(typeof(LoadContextTests).Assembly.Location).Order(StringComparer.Ordinal));
    }

    private static IEnumerable<string> MakersOfUnloadableCode(string path)
    {
        using var file = File.OpenRead(path);
        using var image = new PEReader(file);
        var metadata = image.GetMetadataReader();
        // Gives the bare name without its namespace, and an empty text for other kinds of parent,
        // such as a generic type's instance.
        string NameOf(EntityHandle type) => type.Kind switch
        {
            HandleKind.TypeReference => metadata.GetString(metadata.GetTypeReference((TypeReferenceHandle)type).Name),
            HandleKind.TypeDefinition => metadata.GetString(metadata.GetTypeDefinition((TypeDefinitionHandle)type).Name),
            _ => "",
        };

        List<string> found = [];
        // A call to a member of another assembly needs an entry in this table, so no method body
        // has to be read.
        foreach (var handle in metadata.MemberReferences)
        {
            var member = metadata.GetMemberReference(handle);
            string call = $"{NameOf(member.Parent)}.{metadata.GetString(member.Name)}";
            if (call is "AssemblyLoadContext..ctor" or "AssemblyBuilder.DefineDynamicAssembly")
                found.Add(call);
        }
        foreach (var handle in metadata.TypeDefinitions)
        {
            var type = metadata.GetTypeDefinition(handle);
            // Interfaces have no base type, so the handle is tested before its name is looked up.
            if (!type.BaseType.IsNil && NameOf(type.BaseType) == "AssemblyLoadContext")
                found.Add("a context derived from AssemblyLoadContext");
        }
        // Overloads have entries of their own, hence Distinct. Only strings are left here, so the
        // lazy result may be read after the file is closed.
        return found.Distinct().Select(what => $"{Path.GetFileName(path)}: {what}");
    }

    /// <summary>
    /// Its call to the base constructor gives the first line that the test expects, and its base
    /// type the second.
    /// </summary>
    private sealed class OwnContext() : System.Runtime.Loader.AssemblyLoadContext("own", isCollectible: true);
}
