using System.Text.RegularExpressions;

namespace Zuvo.App.Tests;

/// <summary>The logs are read by operators in the machine's language or in English, so every line the code logs is English.</summary>
public partial class LogLanguageTests
{
    [Fact]
    public void NoLogCallInTheSourceWritesChineseOrJapanese()
    {
        var offending = Directory.EnumerateFiles(Repository.PathOf("src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadLines(file).Select((line, index) => (file, line, number: index + 1)))
            .Where(entry => LogCall().IsMatch(entry.line) && Ideographs().IsMatch(entry.line))
            .Select(entry => $"{Path.GetRelativePath(Repository.Root, entry.file)}:{entry.number}: {entry.line.Trim()}")
            .ToList();
        Assert.True(offending.Count == 0, string.Join("\n", offending));
    }

    [GeneratedRegex(@"\b(ZVDebuger\.Log\w*|Log\.(Info|Warning|Error|Exception)|CreateLocalLog\w*|ClearLog|NewLog|KeepRecord)\(")]
    private static partial Regex LogCall();

    // Kana, the ideographs and the full-width forms.
    [GeneratedRegex(@"[\u3040-\u30ff\u3400-\u9fff\uff00-\uffef]")]
    private static partial Regex Ideographs();
}
