/*
 * Checks that a settings file in the data folder overrides single built-in values, and that host
 * addresses are split from their ports. The first test writes the file before it first asks
 * AppSettings for a value.
 */
namespace Zuvo.App.Tests;

public class SettingsTests
{
    [MachineFact]
    public void TheDataFolderOverridesSingleValuesAndABadLineCostsOnlyItself()
    {
        // The two site entries refer to each other, so resolving them must stop by itself.
        File.WriteAllText(Platform.DataPath(AppSettings.FileName), string.Join("\r\n",
            "# mine", "sandbox.host = 127.3.2.1", "hunter2", "secret.typo = hunter2", "environment3.api=https://test.example:8443",
            "site.test = ${site.league}", "site.league = ${site.test}"));

        // Only the host was overridden, and it shows up inside the longer address built from it.
        Assert.Equal("http://127.3.2.1:8470", AppSettings.GetServer(-1, "api"));
        Assert.Equal("https://test.example:8443", AppSettings.GetServer(3, "api"));
        Assert.Equal("k#2Pw9&vQ_r7!mZx4=hL", AppSettings.Get("secret.logUploadPassword"));
        Assert.Equal([2, 2, 2, 1, 1, 1, 1], AppSettings.GetNumbers("secret.operatorCode"));
        // A circular reference ends with its placeholder unresolved.
        Assert.StartsWith("${", AppSettings.Get("site.test"));
        Assert.Equal(2, Machine.Logged.Count(line => line.Level == LogLevel.Warning));
        // Rejected lines may hold a secret, so the log must not quote them.
        Assert.DoesNotContain(Machine.Logged, line => line.Message.Contains("hunter2"));
    }

    /// <summary>
    /// A bare IPv6 address is all host, so its last colon must not be taken for the start of a
    /// port; brackets are needed to add one.
    /// </summary>
    [Theory]
    [InlineData("time.example", "time.example", 123)]
    [InlineData("127.0.0.2:8123", "127.0.0.2", 8123)]
    [InlineData("[::1]:80", "::1", 80)]
    [InlineData("::1", "::1", 123)]
    public void AHostMayCarryAPort(string address, string host, int port) =>
        Assert.Equal(new HostAddress(host, port), HostAddress.Parse(address, 123));
}
