using static Zuvo.Screens.OnlineGameWidgets;

namespace Zuvo.Screens;

/// <summary>The x01 screen of global battles, with its theme, camera and newer layout.</summary>
public sealed class ZVGamePro501View(GameFrame frame, ScoreBoard board) : OnlineGameView(frame, board, Score | CheckOut | Title | Global);

/// <summary>The screen of global count-up.</summary>
public sealed class ZVGlobalCountUpView(GameFrame frame, ScoreBoard board) : OnlineGameView(frame, board, Score | Global);

/// <summary>The screen of global cricket.</summary>
public sealed class ZVGlobalCricketView(GameFrame frame) : OnlineGameView(frame, null, Cricket | Title | Global);

/// <summary>The x01 screen of league and tournament legs.</summary>
public sealed class ZVGameLeague01GameView(GameFrame frame, ScoreBoard board) : OnlineGameView(frame, board, Score | CheckOut | NoScoreHint);

/// <summary>The count-up screen of league and tournament legs.</summary>
public sealed class ZVGameLeagueCountUpView(GameFrame frame, ScoreBoard board) : OnlineGameView(frame, board, Score);

/// <summary>The cricket screen of league and tournament legs.</summary>
public sealed class ZVGameLeagueCricketView(GameFrame frame) : OnlineGameView(frame, null, Cricket);
