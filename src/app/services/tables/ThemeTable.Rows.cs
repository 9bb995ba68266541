namespace Zuvo.Services;

/// <summary>Whether a theme uses the default game UI.</summary>
public enum ThemeUIDefault
{
    No,
    Yes,
}

public sealed partial class ThemeTable
{
    /// <summary>One theme. The texts are paths below the content root, without an extension.</summary>
    public sealed record ResourceTable
    {
        public string resourceName { get; init; } = "";
        public string themeId { get; init; } = "";
        public string bg { get; init; } = "";
        public ThemeUIDefault uiDefault { get; init; }
        public string uiTitleBg { get; init; } = "";
        public string uiDartBg { get; init; } = "";
        public string uiScore { get; init; } = "";
        public string uiSummaryBg { get; init; } = "";
        public string uiRoundBg { get; init; } = "";
        public string uiRoundInfoBg { get; init; } = "";
        public string uiDartsFinishInfo { get; init; } = "";
        public string uiCricketScore { get; init; } = "";
        public string uiCricketCount { get; init; } = "";
        public string uiCricketMiddleScoreTable { get; init; } = "";
        public string uiCricketScoreTableNotRoundPlayer { get; init; } = "";
        public string uiCricketScoreTablePlayer1 { get; init; } = "";
        public string uiCricketScoreTablePlayer2 { get; init; } = "";
        public string uiCricketScoreTablePlayer3 { get; init; } = "";
        public string uiCricketScoreTablePlayer4 { get; init; } = "";
        public string remark { get; init; } = "";
        public IReadOnlyList<AwardMovieInfo> awardMovie { get; init; } = [];
        public IReadOnlyList<SoundInfo> sound { get; init; } = [];
        public string aniBull { get; init; } = "";
        public string aniDBull { get; init; } = "";
        public string aniT20 { get; init; } = "";
        public string aniT19 { get; init; } = "";
        public string dartShotEffect { get; init; } = "";
        public string dartShotEffectController { get; init; } = "";
        public string dartsHint { get; init; } = "";
    }

    /// <summary>One resource of a theme.</summary>
    public sealed record ResourceList(ResourceContentType contentType, string bundleRoot)
    {
        /// <summary>The catalogue address; a kind without a file extension gets none.</summary>
        public string GetAssetsName() =>
            ZVBundleRootDefine.Root + bundleRoot + PXSystemDefine.ResourceFormat.GetValueOrDefault(contentType);
    }
}
