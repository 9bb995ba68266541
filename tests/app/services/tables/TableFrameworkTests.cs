/*
 * Covers the table framework from raw text to served values: parsers cut text into rows of cells,
 * the converter turns rows into a typed table, and DataManager finds, reads and keeps tables. In a
 * sheet the first row names the fields, the second gives their types and the rest are records
 * keyed by the first column. Tests of single stages feed text straight in through Read, while
 * those of DataManager write files with Store. Show, with | between cells and / between rows,
 * makes a parsed grid comparable as one string.
 */
namespace DataManagement.Tests;

public class TableFrameworkTests
{
    /// <summary>
    /// The table is configured by the same kind of sheet that it describes. Sheet is preloaded,
    /// Lazy leaves that cell empty, and Broken names no reader.
    /// </summary>
    private const string Config = """
        name,path,reader,parser,converter,preload
        String,String,String,String,String,Boolean
        Sheet,sheets/,TableReaderResource,TableParserSlk,TableConverterList,true
        Lazy,,TableReaderResource,TableParserCsv,TableConverterList,
        Broken,,,TableParserCsv,TableConverterList,false
        """;

    private static string Resources => Platform.DataPath("resources");

    [Theory]
    [InlineData("", "")]
    [InlineData("a,,b\r\n\ra,\n", "a||b//a|")]
    [InlineData("\"x,y\",z", "x,y|z")]
    [InlineData("\"say \"\"hi\"\"\",\"\"", "say \"hi\"|")]
    [InlineData("ab\"c,d\"e,\"open,\nnext", "abc,de|open,/next")]
    public void CsvIsCutIntoCells(string text, string expected) => Assert.Equal(expected, Show(new TableParserCsv().Parse(text)));

    /// <summary>
    /// The B record sizes the grid at 2 rows by 3 columns. "C;X2;K5" gives no row and stays in row
    /// 1, and the F record moves the position to row 2, column 3, where the 7 then lands.
    /// </summary>
    [MachineTheory]
    [InlineData("ID;PWXL;\nB;Y2;X3;D0 0 1 2\nC;Y1;X1;K\"name\"\nC;X2;K5\nF;Y2;X3\nC;K7", "name|5|/||7")]
    [InlineData("B;Y1;X1\nC;K5;", null)]
    [InlineData("B;Y3;X0\nC;Y1;X1;K1", null)]
    [InlineData("B;Y1;X1\nC;Xtwo;K1", null)]
    [InlineData("B;Y2000000000;X2000000000", null)]
    public void SylkFillsItsGridOrFailsAsAWhole(string text, string? expected)
    {
        Assert.Equal(expected ?? "", Show(new TableParserSlk().Parse(text)));
        // A failure gives an empty grid and a log entry, with no cells kept from before the error.
        Assert.Equal(expected is null, WasLogged("read text asset have an exception:"));
    }

    [MachineFact]
    public void ValuesAreTypedAndSurviveBeingWritten()
    {
        string[] lines =
        [
            "id,name,on,grid,prices",
            "Int32,String,Boolean,[[Int32]],\"<String,<Int32,Double>>\"",
            "7,\"a, [b\",True,\"[1,2],[3]\",\"z:<1:0.5,2:3>,a:<4:5>\"",
            "3,,False,,",
        ];
        var table = Read(string.Join('\n', lines));

        Assert.Equal([7, 3], table.Keys);
        Assert.Equal([[1, 2], [3]], table.GetValue<List<List<int>>>(7, "grid"));
        Assert.Equal(0.5, table.GetValue<Dictionary<string, Dictionary<int, double>>>(7, "prices")?["z"][1]);
        // A number can be read as text, so the id 7 comes back as "7", yet the key lookup below
        // needs the Int32 itself.
        Assert.Equal(("", "7"), (table.GetValue<string>(3, "name"), table.GetValue<string>(7, "id")));
        // An empty cell gives way to the caller's default.
        Assert.Equal("none", table.GetValue(3, "name", "none"));
        Assert.Null(table.GetData("7"));

        new TableWriterCsv().Write(Platform.DataPath("out.csv"), table);
        // Lines must match exactly, so the writer has to quote only cells with commas and leave
        // out the outermost brackets of a list or map.
        Assert.Equal(lines, File.ReadAllLines(Platform.DataPath("out.csv")));
    }

    [MachineTheory]
    [InlineData("Int32", "abc", "", "there is error value: abc at row: 3 and column name: v in table: T")]
    [InlineData("Byte", "256", "", "there is exception at row: 3 and column name: v in table: T")]
    [InlineData("int", "1", "", "there is error type: int at column name: v in table: T")]
    [InlineData("<String,[Int32]>", "a:[1]", "", "there is error type: ")]
    [InlineData("[Int32]", "1,x,,4", "[1,0,4]", "there is error value: x at row: 3")]
    [InlineData("<Int32,Int32>", "1:1,01:2", "", "table=T, row=3, column=v, value=1:1,01:2, exception=")]
    public void ABadCellIsReportedAndTheRestIsKept(string type, string cell, string value, string message)
    {
        var table = Read($"id,v,after\nInt32,\"{type}\",Char\n1,\"{cell}\",x");

        Assert.Equal(value, DataManagerTools.ObjectToString(table.GetValue(1, "v")));
        // The cell still counts as filled although its text could not be converted.
        Assert.True(table.HasValue(1, "v"));
        Assert.Equal('x', table.GetValue(1, "after"));
        Assert.True(WasLogged("ERROR - " + message));
    }

    [MachineFact]
    public void EmptyNamesEndTheTableAndTheFirstOfAKeyWins()
    {
        // The empty third name cuts off "extra". The key "bad" is no Int32, so only that row is
        // skipped; 8 is kept without a name, and the empty key before "end" stops reading, so 9 is
        // not reached.
        var table = Read("id,name,,extra\nInt32,String,String,String\n7,first,x,x\n7,second\nbad,key\n8\n,end\n9,late");

        Assert.Equal(["id", "name"], table.Fields);
        Assert.Equal([7, 8], table.Keys);
        Assert.Equal("first", table.GetValue(7, "name"));
        Assert.True(WasLogged("there is duplicate key: 7 at row: 3 in table: T"));
        // A sheet with names but no type row gives no table.
        Assert.Null(new TableConverterList().Convert("T", new TableParserCsv().Parse("id")));
    }

    [MachineFact]
    public void AShortRecordTakesNewValuesInTheirOwnColumns()
    {
        var record = Assert.IsType<Data>(Read("id,a,b\nInt32,Int32,Int32\n1").GetData(1));
        Assert.True(record.HasField("b"));
        Assert.Null(record.GetValue("b"));

        // The record holds only its id, so "a" must stay as an empty gap for 5 to land in the
        // third column.
        record.SetValue("b", 5);
        record.SetValue("list", new TableConverterList().StringToObject<List<string>>(",x"));

        Assert.Equal(["1", "", "5", ",x"], new TableConverterList().Convert(record));
        Assert.Equal(("[String]", false, true), (record.GetType("list"), record.HasValue("a"), record.HasValue("b")));
    }

    [MachineFact]
    public void TablesAreReadOnceAsConfiguredUntilARestart()
    {
        Store("TableConfig.csv", Config);
        Store("sheets/Sheet.slk", "B;Y3;X1\nC;Kid\nC;Y2;KInt32\nC;Y3;K1");
        Store("Lazy.csv", "id\nInt32\n1");
        DataManager.Preload();
        // The files now hold key 2 in place of key 1, so the key found tells when a table was
        // read: Sheet during the preload, Lazy on its first use.
        Store("sheets/Sheet.slk", "B;Y3;X1\nC;Kid\nC;Y2;KInt32\nC;Y3;K2");
        Store("Lazy.csv", "id\nInt32\n2");

        Assert.NotNull(DataManager.GetData("Sheet", 1));
        Assert.NotNull(DataManager.GetData("Lazy", 2));
        Assert.Null(DataManager.GetTable("Broken"));
        Assert.True(WasLogged("failed to get reader; table=Broken"));

        // A restart forgets the kept tables, so Sheet is read again and now has key 2.
        DataManager.Restart();
        Assert.NotNull(DataManager.GetData("Sheet", 2));
    }

    [MachineFact]
    public void AFailedTableIsTriedAgainAndCallersGetCopies()
    {
        // The file does not exist yet. This failure must not be remembered, or the table stored
        // next would not be found.
        Assert.Null(DataManager.GetTable("Plain"));
        Store("Plain.csv", "id,list\nInt32,[[Int32]]\n1,[5]");

        // Clearing the inner list, once through a record and once through a table, checks that the
        // copies go down to nested lists.
        DataManager.GetData("Plain", 1)?.GetValue<List<List<int>>>("list")?[0].Clear();
        DataManager.GetTable("Plain")?.GetValue<List<List<int>>>(1, "list")?[0].Clear();

        Assert.Equal("[[5]]", DataManagerTools.ObjectToString(DataManager.GetData("Plain", 1)?.GetValue("list")));
    }

    [MachineFact]
    public void AResourceLoadCallsBackOnceAndLeavesNothingBehind()
    {
        Store("note.txt", "hello");
        List<object?> results = [];
        foreach (string path in new[] { "note", "", "../note" })
            LoadResourceAsync.Get(path, results.Add);
        Machine.Step(3);

        // The two refused paths call back with null ahead of "note", although it was asked for
        // first.
        Assert.Equal([null, null, "hello"], results);
        Assert.Empty(Stage.Root.Children);
    }

    private static string Show(List<List<string>> rows) => string.Join('/', rows.Select(row => string.Join('|', row)));

    private static bool WasLogged(string text) => Machine.TimesLogged(text) > 0;

    private static Table Read(string csv) => Assert.IsType<Table>(new TableConverterList().Convert("T", new TableParserCsv().Parse(csv)));

    private static void Store(string path, string text)
    {
        Directory.CreateDirectory(Path.Join(Resources, "sheets"));
        File.WriteAllText(Path.Join(Resources, path), text);
        Catalog.AddFolder(Resources, BuiltInResources.Folder);
    }
}
