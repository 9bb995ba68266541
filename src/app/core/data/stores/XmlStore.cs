using System.Globalization;
using System.Text;
using System.Xml;

namespace Zodorovav.Framework.LocalSave;

/// <summary>
/// A store kept as one XML element for each key below a root. Nothing is cached, so several objects may name one file.
/// Subclasses say how the text gets to the disk and what becomes of a damaged file. Main thread only.
/// </summary>
public abstract class XmlStore(string xmlTitle) : ILocalSaveService
{
    // Values come from servers and devices, so control characters and line ends must survive as they are.
    private static readonly XmlReaderSettings Reading = new() { CheckCharacters = false };

    private static readonly XmlWriterSettings Writing = new()
    {
        CheckCharacters = false,
        NewLineHandling = NewLineHandling.Entitize,
        NewLineChars = "\n",
        Indent = true,
        OmitXmlDeclaration = true,
    };

    public bool HasKey(string key) => Load().ContainsKey(key);

    public string[] GetKeyAll() => [.. Load().Keys];

    public virtual T GetValue<T>(string key, T defaultValue) =>
        Load().TryGetValue(key, out string? text) ? (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture) : defaultValue;

    public virtual void SetData(string key, string value) => SetData([(key, value)]);

    /// <summary>Changes several values with one write, so that they reach the disk together or not at all.</summary>
    public virtual void SetData(ReadOnlySpan<(string Key, string Value)> changes)
    {
        var entries = Load();
        if (Apply(entries, changes))
            Save(entries);
    }

    public void CreateLocalData() => Save([]);

    /// <summary>The stored entries, after repairing the file if it needs it.</summary>
    protected abstract OrderedDictionary<string, string> Load();

    protected abstract void WriteXml(string xml);

    protected void Save(OrderedDictionary<string, string> entries)
    {
        Saving(entries);
        WriteXml(Xml(entries));
    }

    /// <summary>Hears the entries that the next <see cref="WriteXml"/> writes.</summary>
    protected virtual void Saving(OrderedDictionary<string, string> entries)
    {
    }

    /// <summary>Puts the changes in the entries, and says whether any was new.</summary>
    protected static bool Apply(OrderedDictionary<string, string> entries, ReadOnlySpan<(string Key, string Value)> changes)
    {
        bool changed = false;
        foreach (var (key, value) in changes)
        {
            if (entries.GetValueOrDefault(key) == value)
                continue;
            entries[key] = value;
            changed = true;
        }
        return changed;
    }

    protected string Xml(IEnumerable<KeyValuePair<string, string>> entries)
    {
        var xml = new StringBuilder();
        using (var writer = XmlWriter.Create(xml, Writing))
        {
            writer.WriteStartElement(xmlTitle);
            foreach (var (key, value) in entries)
                writer.WriteElementString(XmlConvert.EncodeLocalName(key), value);
            writer.WriteEndElement();
        }
        return xml.ToString();
    }

    /// <summary>Reads entries one by one, so that those before any damage are there when <see cref="XmlException"/> is thrown.</summary>
    protected void Parse(string xml, OrderedDictionary<string, string> entries)
    {
        using var reader = XmlReader.Create(new StringReader(xml), Reading);
        if (!reader.IsStartElement(xmlTitle))
            throw new XmlException($"The root element is not {xmlTitle}.");
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
                continue;
            string key = XmlConvert.DecodeName(reader.Name);
            string value = reader.ReadString();
            if (reader.NodeType != XmlNodeType.EndElement && !reader.IsEmptyElement)
                throw new XmlException($"The value of {key} is not plain text.");
            entries.TryAdd(key, value);
        }
    }
}
