/*
 * Builds the Wi-Fi page by itself, without the wizard, and feeds it search results to check which
 * networks are listed, how high the list is and whether the joined network's lock is remembered
 * from one result to the next.
 */
namespace Zuvo.App.Tests;

public class WifiPageTests
{
    [MachineFact]
    public void TheBoardsNetworkStandsAboveTheListWithItsLockAndIsNotListedAgain()
    {
        var page = new WifiPage(Stage.Root.AddChild("Wifi", Stage.Canvas));
        // "Home" appears twice, so leaving out the joined network must remove both entries, and an
        // empty joined name must bring both back: one row, then three.
        DataWifi[] seen = [new("Home", 90, "WPA2"), new("Cafe", 60, "--"), new("Home", 40, "WPA2")];
        page.SetWifiList("Home", seen, (_, _) => { });
        Machine.Step();
        Assert.True(page.ConnectedIsSecured);
        Assert.Equal(["Cafe"], Rows());
        var listed = Stage.Root.FindAll<ScrollList>().Single(list => list.Node.Active);
        Assert.Equal(440, listed.Node.Size.Y);

        // A search that misses it leaves its lock as it was; without it, the list takes the whole height.
        page.SetWifiList("Home", [new("Cafe", 60, "--")], (_, _) => { });
        Assert.True(page.ConnectedIsSecured);
        page.SetWifiList("", seen, (_, _) => { });
        Machine.Step();
        Assert.Equal(["Home", "Cafe", "Home"], Rows());
        Assert.Equal(554, Stage.Root.FindAll<ScrollList>().Single(list => list.Node.Active).Node.Size.Y);
        Machine.DoesNotSee("H00101".ToLocalization());

        static List<string> Rows() => [.. Stage.Root.FindAll<ListRow>().Select(row => row.Label.Text)];
    }
}
