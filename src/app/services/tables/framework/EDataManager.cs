namespace DataManagement;

/// <summary>The default stages, and the name and fields of the table that configures all others.</summary>
public static class EDataManager
{
    public const string DEFAULT_TABLE_PATH = "";
    public const string DEFAULT_READER = nameof(TableReaderResource);
    public const string DEFAULT_PARSER = nameof(TableParserCsv);
    public const string DEFAULT_CONVERTER = nameof(TableConverterList);

    public const string TABLE_CONFIG = "TableConfig";
    public const string NAME = "name";
    public const string PATH = "path";
    public const string PARSER = "parser";
    public const string READER = "reader";
    public const string CONVERTER = "converter";
    public const string PRELOAD = "preload";
}
