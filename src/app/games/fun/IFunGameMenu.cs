namespace Zuvo.Games;

/// <summary>The root component of a fun game's menu template, which the fun-game list and the entertainment page open.</summary>
public interface IFunGameMenu
{
    /// <summary>The way back to the screen that opened the menu; set before <see cref="Show"/>.</summary>
    void SetBackToFungameListEvent(Action backToGameList);

    void Show(int gameType);
}

/// <summary>Opens a fun game's menu, made anew for each visit so that every game is set up on fresh screens.</summary>
public static class FunGameMenus
{
    /// <param name="back">Runs once the menu has been left and destroyed.</param>
    public static Node Open(AssetOwner owner, FunGameEntry game, Action back)
    {
        var node = owner.Assets.Instantiate(game.MenuAddress, owner.Node.Parent ?? Stage.Root);
        node.GetOrAdd<PXUIControl>();
        if (!game.KeepsBackground)
            new ZVBackgroundEvent().SendEvent();
        var menu = node.Require<IFunGameMenu>();
        menu.SetBackToFungameListEvent(() =>
        {
            if (!game.KeepsBackground)
                new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID).SendEvent();
            node.Destroy();
            back();
        });
        menu.Show((int)game.Type);
        return node;
    }
}
