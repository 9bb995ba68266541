namespace Zuvo.Engine;

/// <summary>Puts a <c>static void Build(Node root)</c> method into the catalogue as the <see cref="Template"/> at an address.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string address) : Attribute
{
    public string Address { get; } = address;
}

/// <summary>Puts a static method without parameters into the catalogue as the maker of the asset at an address.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class AssetAttribute(string address) : Attribute
{
    public string Address { get; } = address;
}

/// <summary>Marks a static method without parameters that registers a whole family of assets with <see cref="Catalog"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AssetFamilyAttribute : Attribute;
