using static Zuvo.Screens.OnlineGameWidgets;

namespace Zuvo.Screens;

/// <summary>The x01 screen of set-and-leg and global matches.</summary>
public sealed class ZVGamePro501View(Node root) : OnlineGameView(root, Score | CheckOut | Title | Global);

/// <summary>The screen of global count-up.</summary>
public sealed class ZVGlobalCountUpView(Node root) : OnlineGameView(root, Score | Global);

/// <summary>The screen of global cricket.</summary>
public sealed class ZVGlobalCricketView(Node root) : OnlineGameView(root, Cricket | Title | Global);

/// <summary>The screen of league x01.</summary>
public sealed class ZVGameLeague01GameView(Node root) : OnlineGameView(root, Score | CheckOut | NoScoreHint);

/// <summary>The screen of league count-up.</summary>
public sealed class ZVGameLeagueCountUpView(Node root) : OnlineGameView(root, Score);

/// <summary>The screen of league cricket.</summary>
public sealed class ZVGameLeagueCricketView(Node root) : OnlineGameView(root, Cricket);
