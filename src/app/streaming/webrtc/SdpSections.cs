namespace Zuvo.Streaming;

/// <summary>
/// A session description read into its session lines and its media sections. It gives the board's offer in the form that
/// the media framework takes, says which section a remote candidate belongs to, and reads the mid and ICE user name
/// fragment of each section of our own answer.
/// </summary>
internal sealed class SdpSections
{
    // The lines that make up a section's ICE and DTLS transport.
    private static readonly string[] Credentials = ["a=ice-ufrag:", "a=ice-pwd:"];
    private static readonly string[] Dtls = ["a=fingerprint:", "a=setup:"];
    private static readonly string[] Candidates = ["a=candidate:", "a=end-of-candidates"];

    private readonly List<string> _session;
    private readonly List<Section> _sections;

    /// <summary>The sections of the first bundle group that exist, the tagged one first.</summary>
    private List<Section> _bundle = [];

    private SdpSections(List<string> session, List<Section> sections) => (_session, _sections) = (session, sections);

    public int Count => _sections.Count;

    /// <summary>The most formats that one section's media line names.</summary>
    public int MostFormats => _sections.Count == 0 ? 0 : _sections.Max(section => Math.Max(0, section.Lines[0].Split(' ').Length - 3));

    /// <summary>Reads a description; lines may end in CR LF or LF alone, and empty lines are left out.</summary>
    public static SdpSections Read(string sdp)
    {
        List<string> session = [];
        List<Section> sections = [];
        foreach (string raw in sdp.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0)
                continue;
            if (line.StartsWith("m=", StringComparison.Ordinal))
                sections.Add(new Section(sections.Count, [line]));
            else if (sections.Count == 0)
                session.Add(line);
            else
                sections[^1].Lines.Add(line);
        }
        foreach (var section in sections)
        {
            section.Mid = section.Value("a=mid:");
            section.Ufrag = section.Value("a=ice-ufrag:") ?? Value(session, "a=ice-ufrag:");
        }
        var read = new SdpSections(session, sections);
        read._bundle = read.Bundle();
        foreach (var member in read._bundle.Skip(1))
            member.BundledInto = read._bundle[0];
        return read;
    }

    /// <summary>The media id of a section, or null.</summary>
    public string? MidAt(int index) => index >= 0 && index < _sections.Count ? _sections[index].Mid : null;

    /// <summary>The ICE user name fragment of a section, its own or the session's, or null.</summary>
    public string? UfragAt(int index) => index >= 0 && index < _sections.Count ? _sections[index].Ufrag : null;

    /// <summary>
    /// The offer as the media framework takes it. A bundle runs its ICE and DTLS on the transport of its tagged section, the
    /// first that its group names, and the transports that the other sections of the bundle offer are given up once the answer
    /// accepts the bundle. The framework wants the bundle's sections to carry one set of credentials, so each gets the tagged
    /// section's, and the candidates of the transports given up are left out. Sections outside a bundle keep their own
    /// transport. A video section with H.264 that the decoder plays offers only that, so that the board sends no other.
    /// </summary>
    public string ForFramework()
    {
        List<string> session = [.. _session];
        int group = session.FindIndex(IsBundleGroup);
        if (group >= 0 && _bundle.Count == 0)
            session.RemoveAt(group);
        else if (group >= 0)
            session[group] = "a=group:BUNDLE " + string.Join(' ', _bundle.Select(member => member.Mid));
        var sections = _sections.Select(section => new List<string>(section.Lines)).ToList();
        Unite(sections);
        foreach (var lines in sections)
            KeepPlayableH264(lines);
        var text = new System.Text.StringBuilder();
        foreach (string line in session.Concat(sections.SelectMany(lines => lines)))
            text.Append(line).Append("\r\n");
        return text.ToString();
    }

    /// <summary>
    /// The index of the section that a remote candidate goes to, or null for a candidate of a transport that the bundle gives
    /// up. The media id names the section before the index does; a candidate that names neither goes to the first.
    /// </summary>
    public int? RouteCandidate(string? mid, int? index, string? ufrag)
    {
        var section = _sections.FirstOrDefault(found => mid is not null && found.Mid == mid)
            ?? (index is { } at && at >= 0 && at < _sections.Count ? _sections[at] : null);
        if (section is null)
            return index ?? 0;
        if (section.BundledInto is not { } tagged)
            return section.Index;

        // A section that offered the bundle's own credentials offered the bundle's transport.
        string? own = string.IsNullOrEmpty(ufrag) ? section.Ufrag : ufrag;
        return own == tagged.Ufrag ? tagged.Index : null;
    }

    private static string? Value(List<string> lines, string prefix) =>
        lines.FirstOrDefault(line => line.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..].Trim();

    private static bool IsAny(string line, string[] prefixes) => prefixes.Any(prefix => line.StartsWith(prefix, StringComparison.Ordinal));

    private static bool IsBundleGroup(string line) => line.StartsWith("a=group:BUNDLE", StringComparison.Ordinal);

    /// <summary>The sections that the first bundle group names and that exist, each once, in its order.</summary>
    private List<Section> Bundle()
    {
        List<Section> members = [];
        if (_session.FirstOrDefault(IsBundleGroup) is not { } group)
            return members;
        foreach (string mid in group["a=group:BUNDLE".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (_sections.FirstOrDefault(section => section.Mid == mid) is { } member && !members.Contains(member))
                members.Add(member);
        }
        return members;
    }

    /// <summary>Gives each section of the bundle the tagged section's transport, and the others none of their own.</summary>
    private void Unite(List<List<string>> sections)
    {
        if (_bundle.Count == 0)
            return;
        var tagged = _bundle[0];
        string? pwd = tagged.Value("a=ice-pwd:") ?? Value(_session, "a=ice-pwd:");
        if (tagged.Ufrag is null || pwd is null)
            return;
        List<string> transport = [$"a=ice-ufrag:{tagged.Ufrag}", $"a=ice-pwd:{pwd}", .. tagged.Lines.Where(line => IsAny(line, Dtls))];
        string port = tagged.Lines[0].Split(' ')[1];
        foreach (var member in _bundle)
        {
            var lines = sections[member.Index];
            bool other = member != tagged;
            lines.RemoveAll(line => IsAny(line, Credentials) || other && (IsAny(line, Candidates) || IsAny(line, Dtls) && transport.Count > 2));
            lines.AddRange(other ? transport : transport[..2]);

            // A section that the board offers only within the bundle has no port of its own.
            string[] head = lines[0].Split(' ');
            if (other && head.Length > 1 && head[1] == "0" && lines.Remove("a=bundle-only"))
                lines[0] = string.Join(' ', [head[0], port, .. head[2..]]);
        }
    }

    /// <summary>
    /// Leaves a video section only its H.264 payloads that the depacketiser reads (single units and non-interleaved
    /// packets), where it has any: the answer then offers the board no other format.
    /// </summary>
    private static void KeepPlayableH264(List<string> lines)
    {
        string[] head = lines[0].Split(' ');
        if (head.Length < 4 || head[0] != "m=video")
            return;
        var playable = head[3..].Where(type => IsPlayableH264(lines, type)).ToHashSet();
        if (playable.Count == 0 || playable.Count == head.Length - 3)
            return;
        lines[0] = string.Join(' ', [.. head[..3], .. head[3..].Where(playable.Contains)]);
        lines.RemoveAll(line => PayloadOf(line) is { } type && !playable.Contains(type));
    }

    private static bool IsPlayableH264(List<string> lines, string type)
    {
        if (Value(lines, $"a=rtpmap:{type} ") is not { } map || !map.StartsWith("H264/", StringComparison.OrdinalIgnoreCase))
            return false;
        string mode = (Value(lines, $"a=fmtp:{type} ") ?? "").Split(';', StringSplitOptions.TrimEntries)
            .FirstOrDefault(parameter => parameter.StartsWith("packetization-mode=", StringComparison.OrdinalIgnoreCase))?["packetization-mode=".Length..] ?? "0";
        return mode is "0" or "1";
    }

    /// <summary>The payload type that a format line is about, or null for a line of the whole section.</summary>
    private static string? PayloadOf(string line)
    {
        foreach (string prefix in (string[])["a=rtpmap:", "a=fmtp:", "a=rtcp-fb:"])
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            string type = line[prefix.Length..].Split(' ')[0];
            return type == "*" ? null : type;
        }
        return null;
    }

    private sealed class Section(int index, List<string> lines)
    {
        public int Index { get; } = index;

        public List<string> Lines { get; } = lines;

        public string? Mid { get; set; }

        /// <summary>The ICE user name fragment that the section offered, its own or the session's.</summary>
        public string? Ufrag { get; set; }

        /// <summary>The tagged section of the bundle whose transport this one gives way to.</summary>
        public Section? BundledInto { get; set; }

        public string? Value(string prefix) => SdpSections.Value(Lines, prefix);
    }
}
