namespace ZVGameInfo;

/// <summary>One step in replaying a stored game: a dart for its slot or, with no dart, the end of that side's turn.</summary>
public readonly record struct ResumeStep<TDart>(int PlayerIndex, int RoundIndex, int DartIndex, TDart? Dart) where TDart : DartInfo;
