using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>The league's copy of a leg's darts on the web API, under the league's online resume paths.</summary>
public sealed class LeagueResumeStore(
    string battleId, int setIndex, int matchIndex, ILegCodec codec, Action<string, string[]>? queue = null, Action<string, object[]>? fetch = null)
    : TeamResumeStore(SaveApi, FetchApi, battleId, setIndex, matchIndex, codec, queue, fetch)
{
    public const string SaveApi = API_LEAGUE_ONLINE_SAVE_RESUME_DART_INFO;
    public const string FetchApi = API_LEAGUE_ONLINE_GET_RESUME_DART_DETAIL;
}
