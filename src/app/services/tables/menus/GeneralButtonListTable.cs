namespace Zuvo.Services;

/// <summary>The buttons of each kind of game menu, in display order.</summary>
public sealed class GeneralButtonListTable(params GeneralButtonListTable.GeneralButtonMenu[] menus)
{
    /// <summary>The row at a position; beyond the table, a menu without buttons.</summary>
    public GeneralButtonMenu GetButtonType(int index) => menus.ElementAtOrDefault(index) ?? new GeneralButtonMenu((GameMenuType)index, []);

    /// <summary>One kind of game menu.</summary>
    public sealed record GeneralButtonMenu(GameMenuType GeneralMenuType, GamePreviewImage[] GeneralGameButton);
}
