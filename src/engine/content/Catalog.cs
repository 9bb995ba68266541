using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Zuvo.Engine;

/// <summary>
/// Finds assets by address: downloaded files first, then assets made in code, then built-in files. An address is a
/// case-insensitive key and never reaches the file system. Nothing is ever disposed here, so an asset stays usable for
/// as long as anyone holds it, and is shared until then.
/// </summary>
public static class Catalog
{
    private static readonly StringComparer Keys = StringComparer.OrdinalIgnoreCase;
    private static readonly Dictionary<string, ContentFile> BuiltIn = new(Keys);
    private static readonly Dictionary<string, ContentFile> Downloaded = new(Keys);
    private static readonly Dictionary<string, Func<object>> Makers = new(Keys);
    private static readonly Dictionary<string, WeakReference> Loaded = new(Keys);
    private static readonly Dictionary<string, object> PictureIdentities = new(Keys);
    private static readonly string[] Marks = [nameof(TemplateAttribute), nameof(AssetAttribute), nameof(AssetFamilyAttribute)];

    /// <summary>Raised with the address when a load finds nothing usable. Tests fail on it.</summary>
    public static event Action<string>? Missing;

    public static IEnumerable<string> Addresses => Makers.Keys.Concat(BuiltIn.Keys).Concat(Downloaded.Keys).Distinct(Keys);

    /// <summary>Adds every file below a folder, at the prefix followed by its relative path.</summary>
    public static void AddFolder(string folder, string addressPrefix = "")
    {
        foreach (string path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            string address = addressPrefix + Path.GetRelativePath(folder, path).Replace('\\', '/');
            BuiltIn[AssetFormat.KeyOf(address)] = new ContentFile(address, path);
        }
    }

    /// <summary>Adds the methods of an assembly that are marked as templates, assets or asset families.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        foreach (var method in MarkedMethods(assembly))
        {
            foreach (var template in method.GetCustomAttributes<TemplateAttribute>())
                RegisterTemplate(template.Address, root => method.CreateDelegate<Action<Node>>()(root));
            foreach (var asset in method.GetCustomAttributes<AssetAttribute>())
                Register(asset.Address, () => method.CreateDelegate<Func<object>>()());
            if (method.IsDefined(typeof(AssetFamilyAttribute)))
                method.CreateDelegate<Action>()();
        }
    }

    /// <summary>Adds an asset that is made in code when it is first needed.</summary>
    public static void Register(string address, Func<object> make)
    {
        if (!Makers.TryAdd(AssetFormat.KeyOf(address), make))
            throw new InvalidOperationException($"Two assets are registered at \"{address}\".");
    }

    /// <summary>Withdraws an asset made in code, so that another may take its address.</summary>
    public static void Unregister(string address)
    {
        Makers.Remove(AssetFormat.KeyOf(address));
        PictureIdentities.Remove(AssetFormat.KeyOf(address));
    }

    /// <summary>
    /// The static methods that carry a template's, an asset's or a family's mark, in the order of the assembly. They are found in
    /// its metadata: asking reflection for the marks of every method loads every type of the assembly first, which costs several
    /// times as much.
    /// </summary>
    private static unsafe List<MethodInfo> MarkedMethods(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
            return [.. assembly.GetTypes().SelectMany(type => type.GetMethods(Statics))];

        var reader = new MetadataReader(blob, length);
        var rows = new SortedSet<int>();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind == HandleKind.MethodDefinition && IsMark(reader, attribute.Constructor))
                rows.Add(MetadataTokens.GetRowNumber(attribute.Parent));
        }
        var module = assembly.ManifestModule;
        return [.. rows.Select(row => module.ResolveMethod(MetadataTokens.GetToken(MetadataTokens.MethodDefinitionHandle(row))))
            .OfType<MethodInfo>().Where(method => method.IsStatic)];
    }

    private static bool IsMark(MetadataReader reader, EntityHandle constructor)
    {
        var owner = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            _ => default,
        };
        var (space, name) = owner.Kind switch
        {
            HandleKind.TypeReference when reader.GetTypeReference((TypeReferenceHandle)owner) is var type => (type.Namespace, type.Name),
            HandleKind.TypeDefinition when reader.GetTypeDefinition((TypeDefinitionHandle)owner) is var type => (type.Namespace, type.Name),
            _ => (default(StringHandle), default(StringHandle)),
        };
        return !name.IsNil && reader.StringComparer.Equals(space, typeof(TemplateAttribute).Namespace!)
            && Marks.Any(mark => reader.StringComparer.Equals(name, mark));
    }

    public static void RegisterTemplate(string address, Action<Node> build) =>
        Register(address, () => new Template(Path.GetFileNameWithoutExtension(address), build));

    public static bool Contains(string address)
    {
        string key = AssetFormat.KeyOf(address);
        return Makers.ContainsKey(key) || BuiltIn.ContainsKey(key) || Downloaded.ContainsKey(key);
    }

    /// <summary>The asset at an address; null when there is none, it is damaged, or it is not a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string address) where T : class
    {
        string key = AssetFormat.KeyOf(address);
        if (Loaded.GetValueOrDefault(key)?.Target is { } shared)
            return shared as T;

        if (Make(key) is not { } asset)
        {
            Log.Warning($"No usable asset at \"{address}\".");
            Missing?.Invoke(address);
            return null;
        }
        Loaded[key] = new WeakReference(asset);

        // A picture that is loaded again finds the pixels that were painted for it before.
        if (asset is Texture picture && !PictureIdentities.TryAdd(key, picture.Identity))
            picture.Identity = PictureIdentities[key];
        return asset as T;
    }

    /// <summary>The file that came with the application at an address, whatever has been downloaded.</summary>
    public static ContentFile? BuiltInFile(string address) => BuiltIn.GetValueOrDefault(AssetFormat.KeyOf(address));

    /// <summary>Every file whose address begins with the prefix, in address order. For tables that are split by area.</summary>
    public static IEnumerable<ContentFile> Files(string addressPrefix) => Downloaded.Concat(BuiltIn)
        .Where(entry => entry.Key.StartsWith(addressPrefix, StringComparison.OrdinalIgnoreCase))
        .DistinctBy(entry => entry.Key, Keys)
        .OrderBy(entry => entry.Key, Keys)
        .Select(entry => entry.Value);

    /// <summary>Replaces the layer of downloaded files.</summary>
    internal static void Overlay(IEnumerable<ContentFile> files)
    {
        Downloaded.Clear();
        foreach (var file in files)
            Downloaded[AssetFormat.KeyOf(file.Address)] = file;

        // Assets made in code may be merged from files, so none of the shared ones can be trusted now.
        Loaded.Clear();
        PictureIdentities.Clear();
    }

    private static object? Make(string key)
    {
        var make = Makers.GetValueOrDefault(key);

        // A downloaded file stands in for a generated picture or sound, but never for a template.
        bool replaceable = make is null || AssetFormat.Of(key) is not null;
        return (replaceable ? Decode(Downloaded.GetValueOrDefault(key)) : null) ?? make?.Invoke() ?? Decode(BuiltIn.GetValueOrDefault(key));
    }

    private static object? Decode(ContentFile? file)
    {
        try
        {
            return file is not null && AssetFormat.Of(file.Address) is { } format ? format.Decode(file) : file;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read \"{file?.Address}\": {exception.Message}");
            return null;
        }
    }
}
