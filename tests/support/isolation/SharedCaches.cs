using System.Collections;
using System.ComponentModel;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Zuvo.Testing;

/// <summary>
/// The JSON library, and the type descriptors that it consults, remember every type that they have met, and one remembered type
/// keeps its whole machine in memory. Neither can be told to forget, so this reaches into their tables.
/// </summary>
internal static class SharedCaches
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly object Gate = Field(typeof(TypeDescriptor), "s_commonSyncObject") ?? new object();

    /// <summary>Safe while other machines run, since the tables fill again on demand.</summary>
    public static void ForgetMachines()
    {
        lock (Gate)
        {
            foreach (var table in JsonTables().Concat(DescriptorTables()).OfType<IDictionary>())
            {
                foreach (object key in table.Keys.Cast<object>().Where(BelongsToAMachine).ToList())
                    table.Remove(key);
            }
        }
    }

    private static bool BelongsToAMachine(object key) => key switch
    {
        MemberInfo member => member.IsCollectible,
        ParameterInfo parameter => parameter.Member.IsCollectible,

        // The JSON library's keys of two parts.
        ValueType => Field(key, "Value1") is Type { IsCollectible: true } || Field(key, "Value2") is Type { IsCollectible: true },
        _ => false,
    };

    private static IEnumerable<object?> JsonTables()
    {
        var types = typeof(JsonConvert).Assembly.GetTypes();
        var attributeCache = types.Single(type => type.Name == "CachedAttributeGetter`1");
        Type[] attributes =
        [
            typeof(JsonContainerAttribute), typeof(JsonObjectAttribute), typeof(JsonConverterAttribute),
            typeof(DataContractAttribute), typeof(DataMemberAttribute),
        ];
        var resolver = JsonSerializer.Create().ContractResolver;
        return from type in types.Where(type => !type.IsGenericType).Concat(attributes.Select(kind => attributeCache.MakeGenericType(kind)))
               from field in type.GetFields(Any)
               where field.FieldType.Name == "ThreadSafeStore`2" && (field.IsStatic || type == resolver.GetType())
               select Field(field.GetValue(resolver), "_concurrentStore");
    }

    private static IEnumerable<object?> DescriptorTables()
    {
        object? provider = Field(TypeDescriptor.GetProvider(typeof(object)), "Provider");
        return
        [
            Field(typeof(TypeDescriptor), "s_providerTypeTable"), Field(typeof(TypeDescriptor), "s_defaultProviderInitialized"),
            Field(provider, "_typeData"), Field(provider, "s_attributeCache"),
        ];
    }

    /// <summary>A field of an object, or a static one of a type; null if a new version has none of that name.</summary>
    private static object? Field(object? owner, string name) => (owner as Type ?? owner?.GetType())?.GetField(name, Any)?.GetValue(owner);
}
