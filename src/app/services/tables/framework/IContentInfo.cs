using System.Collections.ObjectModel;

namespace DataManagement;

/// <summary>A read-only view over one of a table's or record's lists.</summary>
public abstract class IContentInfo<T>(IList<T> list) : ReadOnlyCollection<T>(list);

/// <summary>A view over field or type names.</summary>
public sealed class StringInfo(IList<string> list) : IContentInfo<string>(list);

/// <summary>A view over keys.</summary>
public sealed class ObjectInfo(IList<object> list) : IContentInfo<object>(list);
