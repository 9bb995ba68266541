namespace Zuvo.Core;

/// <summary>Where a theme keeps the movie of one award.</summary>
public sealed record AwardMovieInfo(AwardMoveType awardMoveType, string bundleRoot = "");
