namespace Zuvo.Services;

/// <summary>The buttons of each kind of in-game option menu, in display order.</summary>
public sealed class GameOptionTable(IReadOnlyDictionary<GameOptionType, GameOptionList[]> menus)
{
    /// <summary>A kind of menu that the table lacks has no buttons.</summary>
    public IReadOnlyList<GameOptionList> GetGameOptionList(GameOptionType type) => menus.GetValueOrDefault(type, []);
}
