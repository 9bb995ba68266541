using System.Buffers.Binary;

namespace Zuvo.App.Tests;

public sealed class SoundFileTests
{
    /// <summary>Where an Ogg Vorbis file keeps its sample rate: after the first page's header and the start of the first packet.</summary>
    private const int RateOffset = 40;

    /// <summary>A sound at another rate is resampled while it plays, and leaves faint tones of its own in the treble.</summary>
    [Fact]
    public void EverySoundIsMadeAtTheRateThatTheMixerPlays()
    {
        string[] others =
        [
            .. Directory.EnumerateFiles(Repository.PathOf("content"), "*.ogg", SearchOption.AllDirectories)
                .Where(path => RateOf(path) != AudioMixer.SampleRate)
                .Select(path => Path.GetRelativePath(Repository.PathOf("content"), path)),
        ];
        Assert.Empty(others);
    }

    /// <summary>Each game of the party sighs in its own way when a team has to drink.</summary>
    [Fact]
    public void The_party_games_sighs_are_sounds_of_their_own()
    {
        string[] sighs = [.. Directory.EnumerateFiles(Repository.PathOf("content/Sound/Beer"), "*_awww.ogg")];
        Assert.True(sighs.Length >= 6, string.Join(", ", sighs));
        var contents = sighs.Select(path => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))).ToList();
        Assert.Equal(contents.Count, contents.Distinct().Count());
    }

    private static int RateOf(string path)
    {
        Span<byte> start = stackalloc byte[RateOffset + 4];
        using var file = File.OpenRead(path);
        file.ReadExactly(start);
        Assert.True(start[28..35].SequenceEqual("\u0001vorbis"u8), $"{path} does not start with a Vorbis header.");
        return BinaryPrimitives.ReadInt32LittleEndian(start[RateOffset..]);
    }
}
