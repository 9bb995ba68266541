/*
 * Checks that the Json helper keeps what it reads and bears with what servers send. Parsing and
 * writing must give the same text back, junk must become an empty object, and a field of the wrong
 * type must fall back alone without spoiling its record.
 */
namespace Zuvo.App.Tests;

public class JsonTests
{
    [Fact]
    public void TextSurvivesReadingAndWriting()
    {
        // A parser that turned 999.0 into 999, or the time into a date, would change the text on
        // the way back.
        const string Text = """{"z":999.0,"time":"2025-01-15T12:00:00.000Z","name":"飛鏢","list":[1,null,true,-3.5]}""";
        Assert.Equal(Text, Json.Write(Json.Parse(Text)));
        var record = new { x = 999d, when = "2025-01-15T12:00:00Z" };
        Assert.Equal("""{"x":999.0,"when":"2025-01-15T12:00:00Z"}""", Json.Write(Json.From(record)));
    }

    [Fact]
    public void JunkIsAnEmptyValue()
    {
        // Valid JSON that is no object counts as junk too, and the 100,000 brackets would exhaust
        // the stack of a parser that recursed without a limit.
        string?[] junk = [null, "", "<html>", "[1]", "null", """{"a":1""", """{"a":1} tail""", new string('[', 100_000)];
        Assert.All(junk, text => Assert.Empty(Json.ParseObject(text)));
    }

    /// <summary>
    /// The default for numbers is -1. 1e12 is too large for an int and gives -1 there but reads as
    /// a double; "-5.5" is cut to -5. The text "TRUE" is a flag but no number, while a bare true
    /// counts as 1.
    /// </summary>
    [Theory]
    [InlineData("12", 12, 12, true, "12")]
    [InlineData("\"12\"", 12, 12, true, "12")]
    [InlineData("\"-5.5\"", -5, -5.5, true, "-5.5")]
    [InlineData("0", 0, 0, false, "0")]
    [InlineData("true", 1, 1, true, "True")]
    [InlineData("\"TRUE\"", -1, -1, true, "TRUE")]
    [InlineData("\"NaN\"", -1, -1, false, "NaN")]
    [InlineData("1e12", -1, 1e12, true, "1000000000000")]
    [InlineData("null", -1, -1, false, "none")]
    [InlineData("[1]", -1, -1, false, "[1]")]
    public void FieldsAreReadHoweverTheServerWroteThem(string value, int whole, double number, bool flag, string text)
    {
        var json = Json.Parse($$"""{"f":{{value}}}""");
        Assert.Equal((whole, number), (json.GetInt("f", -1), json.GetDouble("f", -1)));
        Assert.Equal((flag, text), (json.GetBool("f"), json.GetText("f", "none")));
    }

    [Fact]
    public void ABadMemberCostsARecordOnlyThatMember()
    {
        var machine = Json.Read<MachineModel>("""
            {"costPerCoin":"2.5","timezone":8,"city":null,"game01PresetSelection":"","brdNumber":{"a":1},"happyHourDays":"",
             "gameMode":"x","storeName":"Oche","freeToPlay":1}
            """);

        // The null city becomes an empty text and the empty selection gives 1, while the good
        // fields around them keep their values.
        Assert.Equal((2.5f, "8", "", 1), (machine.costPerCoin, machine.timezone, machine.city, machine.game01PresetSelection));
        Assert.Equal(("Oche", true), (machine.storeName, machine.freeToPlay));
    }
}
