using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>The tournament's copy of a leg's darts on the web API, under the tournament's resume paths.</summary>
public sealed class TournamentResumeStore(
    string battleId, int setIndex, int matchIndex, ILegCodec codec, Action<string, string[]>? queue = null, Action<string, object[]>? fetch = null)
    : TeamResumeStore(SaveApi, FetchApi, battleId, setIndex, matchIndex, codec, queue, fetch)
{
    public const string SaveApi = API_TOURNAMENT_SAVE_RESUME_DART_INFO;
    public const string FetchApi = API_TOURNAMENT_GET_RESUME_DART_DETAIL;
}
