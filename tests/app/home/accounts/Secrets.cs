namespace Zuvo.App.Tests;

internal static class Secrets
{
    /// <summary>Looks in the log, in every file of the data folder, and in whatever else than its own field the server was sent.</summary>
    public static void AreNowhere(SandboxHost sandbox, params string[] secrets)
    {
        Machine.Wait(1);
        var places = Directory.EnumerateFiles(Platform.DataFolder, "*", SearchOption.AllDirectories)
            .Select(file => (Name: file, Text: File.ReadAllText(file)))
            .Concat(Machine.Logged.Select(entry => (Name: "the log", Text: entry.Message)))
            .Concat(sandbox.Api.Calls.SelectMany(call => call.Fields
                .Where(field => field.Key is not ("password" or "token"))
                .Select(field => (Name: call.Path, Text: field.Value))));
        Assert.Empty(places.Where(place => secrets.Any(place.Text.Contains)).Select(place => place.Name).ToList());
    }
}
