namespace Zuvo.Games;

/// <summary>
/// What sets one fun game's way in apart from the others': the line-ups its players may choose, how long its title shows, whether
/// its sides are shown before play, and the pages between the login and the game, the first of which is usually its rule page.
/// </summary>
public sealed record FunGameSetup(FunGameEntry Game)
{
    /// <summary>The sides and players per side on offer. With one choice the players are not asked.</summary>
    public IReadOnlyList<(int Sides, int Players)> Choices { get; init; } = [(2, 1)];

    public float WaitingSeconds { get; init; } = 2;

    /// <summary>Where a rental's time left stands while the menu shows, should its pages need the usual place.</summary>
    public Vector2? HourlyTimePosition { get; init; }

    /// <summary>Whether select cuts the title short.</summary>
    public bool SelectSkipsWaiting { get; init; }

    /// <summary>Makes the line-up that shows the sides when a member plays; null for a game that has none.</summary>
    public Func<Node, ZVFunGameCork>? LineUp { get; init; } = ZVFunGameCork.AddTo;

    /// <summary>
    /// Whether the login names the game's rounds and keeps the seated players in view for two seconds before the pages that
    /// follow; a game whose players next choose their characters goes on at once, its rounds told later.
    /// </summary>
    public bool LoginLeadsToLineUp { get; init; } = true;

    /// <summary>The pages after the line-up, in order. The last one's answer starts the game.</summary>
    public IReadOnlyList<Func<Node, IFunGameStep>> Steps { get; init; } = [];

    public GameTitle Title => new(Game.Title);
}

/// <summary>A page on the way from the login into a fun game.</summary>
public interface IFunGameStep
{
    /// <summary>Shows the page; <paramref name="next"/> runs once when the players are done with it.</summary>
    void Open(Action next);
}
