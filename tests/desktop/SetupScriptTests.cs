namespace Zuvo.Desktop.Tests;

/// <summary>
/// The setup script against a package manager of its own: a stand-in apt-get that is locked by another install for its first
/// calls, or fails otherwise, and a pause that only counts. Every package looks missing, so the script always installs.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SetupScriptTests : IDisposable
{
    private const string LockMessage = "E: Could not get lock /var/lib/apt/lists/lock. It is held by process 4242 (apt-get)";

    private readonly string _folder = Directory.CreateTempSubdirectory("zuvo-setup-").FullName;

    [Theory]
    // Locked for a while: the script waits, says so once, and installs.
    [InlineData(3, "", 600, 0, 3)]
    // Locked for longer than the script waits: it gives up with the package manager's own words.
    [InlineData(1000, "", 10, 100, 2)]
    // Any other failure is not waited for.
    [InlineData(0, "E: Unable to locate package fonts-inter", 600, 100, 0)]
    public void TheSetupWaitsForAnotherInstallsLockAndNoOtherFailure(int lockedCalls, string otherFailure, int lockWait, int exitCode, int pauses)
    {
        Stub("dpkg-query", "exit 1");
        Stub("sudo", "exec \"$@\"");
        Stub("sleep", $"echo \"sleep $*\" >> {_folder}/log");
        Stub("apt-get", $$"""
            calls=$(( $(cat {{_folder}}/calls 2>/dev/null || echo 0) + 1 ))
            echo $calls > {{_folder}}/calls
            if [ $calls -le {{lockedCalls}} ]; then echo "{{LockMessage}}" >&2; exit 100; fi
            if [ -n "{{otherFailure}}" ]; then echo "{{otherFailure}}" >&2; exit 100; fi
            echo "apt-get $*" >> {{_folder}}/log
            """);

        var (code, errors) = RunSetup(lockWait);

        string[] log = File.Exists(Path.Join(_folder, "log")) ? File.ReadAllLines(Path.Join(_folder, "log")) : [];
        Assert.Equal(exitCode, code);
        Assert.Equal(pauses, log.Count(line => line == "sleep 5"));
        Assert.Equal(pauses > 0 ? 1 : 0, errors.Split('\n').Count(line => line.StartsWith("Another install holds the package manager's lock", StringComparison.Ordinal)));
        if (exitCode == 0)
        {
            string[] calls = [.. log.Where(line => line.StartsWith("apt-get", StringComparison.Ordinal))];
            Assert.Equal(2, calls.Length);
            Assert.Equal("apt-get update -qq", calls[0]);
            Assert.StartsWith("apt-get install -qq -y --no-install-recommends ", calls[1]);
            Assert.Contains(" xvfb ", calls[1]);
        }
        else
        {
            Assert.Contains(lockedCalls > 0 ? LockMessage : otherFailure, errors);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Stub(string name, string body)
    {
        string path = Path.Join(_folder, "bin", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "#!/usr/bin/env bash\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private (int Code, string Errors) RunSetup(int lockWait)
    {
        var start = new ProcessStartInfo("bash", [Path.Join(Root(), "scripts", "setup"), "test"]) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["PATH"] = Path.Join(_folder, "bin") + ":" + Environment.GetEnvironmentVariable("PATH");
        start.Environment["ZUVO_LOCK_WAIT"] = $"{lockWait}";
        using var setup = Process.Start(start)!;
        var output = setup.StandardOutput.ReadToEndAsync();
        string errors = setup.StandardError.ReadToEnd();
        Assert.True(setup.WaitForExit(TimeSpan.FromSeconds(60)), "The setup did not end.");
        _ = output.Result;
        return (setup.ExitCode, errors);
    }

    private static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Join(folder.FullName, "Zuvo.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException($"No checkout holds {AppContext.BaseDirectory}.");
    }
}
