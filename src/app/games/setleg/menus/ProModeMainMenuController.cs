namespace Zuvo.Screens;

/// <summary>
/// The screen behind the game menu's pro button: the list of x01 games played in sets and legs, and the road from there through
/// the set and leg lists, the line-up, the payment and the login into the first leg. Each step hides itself and opens the next.
/// </summary>
public sealed class ProModeMainMenuController(ProModeGameListController list) : GameFamilyMenu(list)
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/Pro501MainMenu.prefab";

    [Template(Address)]
    private static void Build(Node root)
    {
        var login = Pro501BattleLoginController.AddTo(root);
        var payment = PaymentGate.AddTo(root);
        payment.CountsDown = true;
        var select = Pro501SelectPlayer.AddTo(root, payment, login);
        var legs = Pro501LegListController.AddTo(root, select);
        var sets = Pro501SetListController.AddTo(root, legs);
        var setLeg = root.AddChild(nameof(Pro501MainMenuController)).Add(new Pro501MainMenuController(sets));
        var list = ProModeGameListController.AddTo(root, setLeg);
        root.Add(new ProModeMainMenuController(list));
    }
}
