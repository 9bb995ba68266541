namespace Zuvo.Core;

/// <summary>Where a theme keeps one sound.</summary>
public sealed record SoundInfo(SoundType soundType, string bundleRoot = "");
