namespace Zuvo.Screens;

/// <summary>
/// The screen behind the game menu's pro button: the list of x01 games played in sets and legs, and the road from there through
/// the set and leg lists, the line-up, the payment and the login into the first leg. Each step hides itself and opens the next.
/// </summary>
/// <remarks>
/// The operator's menu type (<see cref="ProMenu"/>) says which lists the road takes: the Asia Series' game list, which is never
/// seen, in place of the ordinary one, and an event's set list, which chooses one set at once, in place of the ordinary set list.
/// </remarks>
public sealed class ProModeMainMenuController(ProModeGameListController list, VktAsiaSeriesGameListController series) : GameFamilyMenu(list)
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/Pro501MainMenu.prefab";

    protected override MenuPage FirstList => ProMenu.Current == ProMenuType.AsiaSeries ? series : list;

    [Template(Address)]
    private static void Build(Node root)
    {
        var login = Pro501BattleLoginController.AddTo(root);
        var payment = PaymentGate.AddTo(root);
        payment.CountsDown = true;
        var select = Pro501SelectPlayer.AddTo(root, payment, login);
        var legs = Pro501LegListController.AddTo(root, select);
        var sets = Pro501SetListController.AddTo(root, legs);
        var cup = ZuvoAsiaCupSetListController.AddTo(root, ZuvoAsiaCupLegListController.AddTo(root, select));
        var seriesSets = VktAsiaSeriesSetListController.AddTo(root, VktAsiaSeriesLegListController.AddTo(root, select));
        var setLeg = root.AddChild(nameof(Pro501MainMenuController)).Add(new Pro501MainMenuController(sets, cup, seriesSets));
        var list = ProModeGameListController.AddTo(root, setLeg);
        root.Add(new ProModeMainMenuController(list, VktAsiaSeriesGameListController.AddTo(root, setLeg)));
    }
}
