namespace Zuvo.App.Tests;

public class SdpSectionsTests
{
    private const string Head = "v=0\r\no=- 1 1 IN IP4 0.0.0.0\r\ns=-\r\nt=0 0\r\n";

    /// <summary>A video section of H.264 on a transport of its own, as a peer that gathers one for each section offers it.</summary>
    private static string Section(string mid, string ufrag, int port, string head = "", string formats = "96", string more = "") =>
        $"m=video {port} UDP/TLS/RTP/SAVPF {formats}\r\nc=IN IP4 127.0.0.1\r\na=sendonly\r\na=mid:{mid}\r\n{head}"
        + "a=rtpmap:96 H264/90000\r\na=fmtp:96 packetization-mode=1;profile-level-id=42e01f\r\n" + more
        + $"a=candidate:1 1 udp 2130706431 127.0.0.1 {port} typ host\r\na=end-of-candidates\r\n"
        + $"a=ice-ufrag:{ufrag}\r\na=ice-pwd:{ufrag}pwdpwdpwdpwdpwdpwd\r\na=fingerprint:sha-256 {ufrag}\r\na=setup:actpass\r\n";

    private static List<string> Lines(string sdp, int section) =>
        [.. sdp.Split("m=")[section + 1].Split("\r\n", StringSplitOptions.RemoveEmptyEntries)];

    [Fact]
    public void TheBundlesSectionsTakeTheTaggedSectionsTransport()
    {
        var offer = SdpSections.Read(Head + "a=group:BUNDLE 0 1\r\n" + Section("0", "aaaa", 5000) + Section("1", "bbbb", 6000));
        string framework = offer.ForFramework();

        // Both carry the first section's credentials and certificate; the second's own candidates are gone.
        foreach (int section in (int[])[0, 1])
        {
            Assert.Contains("a=ice-ufrag:aaaa", Lines(framework, section));
            Assert.Contains("a=ice-pwd:aaaapwdpwdpwdpwdpwdpwd", Lines(framework, section));
            Assert.Contains("a=fingerprint:sha-256 aaaa", Lines(framework, section));
            Assert.DoesNotContain(Lines(framework, section), line => line.Contains("bbbb", StringComparison.Ordinal));
        }
        Assert.Contains("a=candidate:1 1 udp 2130706431 127.0.0.1 5000 typ host", Lines(framework, 0));
        Assert.DoesNotContain(Lines(framework, 1), line => line.StartsWith("a=candidate", StringComparison.Ordinal) || line == "a=end-of-candidates");
        Assert.Contains("a=group:BUNDLE 0 1", framework.Split("\r\n"));

        // A candidate of the second section's own transport goes nowhere; one of the bundle's goes to the tagged section.
        Assert.Null(offer.RouteCandidate("1", 1, "bbbb"));
        Assert.Null(offer.RouteCandidate(null, 1, null));
        Assert.Equal(0, offer.RouteCandidate("1", null, "aaaa"));
        Assert.Equal(0, offer.RouteCandidate("0", 1, null));
        Assert.Equal(0, offer.RouteCandidate(null, null, null));
    }

    [Theory]
    // Without a bundle each section keeps its transport, and its candidates go to it.
    [InlineData("", "aaaa", "bbbb", 1)]
    // A group that names a missing section names only those there; here the second alone, which is then its own bundle.
    [InlineData("a=group:BUNDLE 7 1\r\n", "aaaa", "bbbb", 1)]
    // A group that names the sections the other way round tags the second.
    [InlineData("a=group:BUNDLE 1 0\r\n", "bbbb", "bbbb", 1)]
    public void EachSectionOutsideTheBundleKeepsItsOwnTransport(string group, string first, string second, int routed)
    {
        var offer = SdpSections.Read(Head + group + Section("0", "aaaa", 5000) + Section("1", "bbbb", 6000));
        string framework = offer.ForFramework();
        Assert.Contains("a=ice-ufrag:" + first, Lines(framework, 0));
        Assert.Contains("a=ice-ufrag:" + second, Lines(framework, 1));
        Assert.Equal(routed, offer.RouteCandidate("1", 1, null));
        Assert.DoesNotContain("a=group:BUNDLE 7", framework, StringComparison.Ordinal);
    }

    [Fact]
    public void ASectionOfferedOnlyWithinTheBundleGetsTheBundlesPortAndTheSessionsCredentials()
    {
        string session = Head + "a=group:BUNDLE 0 1\r\na=ice-ufrag:ssss\r\na=ice-pwd:sssspwdpwdpwdpwdpwdpwd\r\n";
        string tagged = "m=video 5000 UDP/TLS/RTP/SAVPF 96\r\na=mid:0\r\na=rtpmap:96 H264/90000\r\na=setup:actpass\r\n";
        string bundleOnly = "m=video 0 UDP/TLS/RTP/SAVPF 96\r\na=mid:1\r\na=bundle-only\r\na=rtpmap:96 H264/90000\r\n";
        string framework = SdpSections.Read(session + tagged + bundleOnly).ForFramework();

        Assert.StartsWith("video 5000 ", Lines(framework, 1)[0], StringComparison.Ordinal);
        Assert.DoesNotContain("a=bundle-only", Lines(framework, 1));
        Assert.Contains("a=ice-ufrag:ssss", Lines(framework, 1));
        Assert.Contains("a=setup:actpass", Lines(framework, 1));
    }

    [Fact]
    public void AVideoSectionOffersOnlyTheH264ThatTheDecoderPlays()
    {
        string more = "a=rtpmap:97 VP8/90000\r\na=rtcp-fb:97 nack\r\na=rtpmap:98 H264/90000\r\na=fmtp:98 packetization-mode=2\r\n"
            + "a=rtpmap:99 rtx/90000\r\na=fmtp:99 apt=96\r\na=rtpmap:100 H264/90000\r\na=fmtp:100 profile-level-id=640c1f\r\na=rtcp-fb:* nack\r\n";
        string framework = SdpSections.Read(Head + Section("0", "aaaa", 5000, formats: "97 96 98 99 100", more: more)).ForFramework();
        var lines = Lines(framework, 0);

        // Single units (no mode given) and non-interleaved packets stay, in the board's order.
        Assert.Equal("video 5000 UDP/TLS/RTP/SAVPF 96 100", lines[0]);
        Assert.DoesNotContain(lines, line => line.Contains(":97 ", StringComparison.Ordinal) || line.Contains(":98 ", StringComparison.Ordinal)
            || line.Contains(":99 ", StringComparison.Ordinal));
        Assert.Contains("a=fmtp:100 profile-level-id=640c1f", lines);
        Assert.Contains("a=rtcp-fb:* nack", lines);

        // A section with no such H.264 is left as it is, for the framework to answer or refuse.
        string vp8 = "m=video 5000 RTP/SAVPF 97\r\na=mid:0\r\na=rtpmap:97 VP8/90000\r\n";
        Assert.Equal(Head + vp8, SdpSections.Read(Head + vp8).ForFramework());
    }

    [Fact]
    public void AnAnswerNamesTheMidAndCredentialsOfEachSection()
    {
        var answer = SdpSections.Read((Head + Section("a", "xxxx", 9) + Section("b", "yyyy", 9)).Replace("\r\n", "\n", StringComparison.Ordinal));
        Assert.Equal(2, answer.Count);
        Assert.Equal(("a", "xxxx"), (answer.MidAt(0), answer.UfragAt(0)));
        Assert.Equal(("b", "yyyy"), (answer.MidAt(1), answer.UfragAt(1)));
        Assert.Equal((null, null), (answer.MidAt(2), answer.UfragAt(-1)));
    }
}
