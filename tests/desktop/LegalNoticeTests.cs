/*
 * Checks the packages listed in the build's deps.json against the titles of the legal notices.
 */
using Newtonsoft.Json.Linq;
using Zuvo.Home;

namespace Zuvo.Desktop.Tests;

public class LegalNoticeTests
{
    [Fact]
    public void EveryPackageThatShipsHasANotice()
    {
        var libraries = JObject.Parse(File.ReadAllText(Path.Join(AppContext.BaseDirectory, "Zuvo.Desktop.deps.json")))["libraries"]!;

        // A package's native libraries go by its notice.
        string[] shipped = [.. libraries.Children<JProperty>()
            .Where(library => (string?)library.Value["type"] == "package" && !library.Name.StartsWith("runtime.", StringComparison.Ordinal))
            .Select(library => library.Name.Split('/')[0].Split(".NativeAssets.")[0])];

        // An empty or misread list would pass the next check.
        Assert.Contains("SkiaSharp", shipped);
        // One title may cover several packages, parted by ", ".
        Assert.Empty(shipped.Except(LegalNotices.All.SelectMany(notice => notice.Title.Split(", "))));
    }
}
