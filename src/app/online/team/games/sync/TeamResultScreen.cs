namespace Zuvo.Online;

/// <summary>The result screen of a team competition's leg, which reads what the leg's end wrote on the board.</summary>
public static class TeamResultScreen
{
    /// <summary>The game's screen gives way to the result screen at <paramref name="address"/>; the game goes once the result has.</summary>
    public static void Open(GlobalGameController game, string address)
    {
        game.Frame.Node.Active = false;
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        if (!Catalog.Contains(address))
        {
            ZVDebuger.LogError("The result screen is missing; the machine returns to the game menu.");
            PXGameManager.Instance?.OpenGameMenu();
            return;
        }
        game.Assets.SaveBundleName(address);
        var parent = PXGameManager.Instance?.SceneRoot ?? game.Node.Parent ?? game.Node;
        var node = game.Assets.Instantiate(address, parent);
        node.Active = true;
        if (node.Get<ResultScreen>() is { } screen)
        {
            // The leg is over for good once its result has gone: the next leg is a new game.
            var leg = game.Node;
            screen.Destroyed += () => leg.Destroy();
            screen.Show();
        }
        else
            ZVCommonGameTools.LinkStart(node);
    }
}
