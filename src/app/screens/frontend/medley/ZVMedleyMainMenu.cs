/*
 * Builds the medley's set-up pages and links them into one path. Choosing a number of legs creates
 * a fresh record, which each page fills in and passes to the next. The summary leads to payment
 * and payment to the login, and going back from either returns to the summary.
 */
namespace Zuvo.Screens;

/// <summary>The set-up of a medley: legs, players, format, rules and summary, then the first leg's payment and the login.</summary>
public sealed class ZVMedleyMainMenu : GameFamilyMenu
{
    private ZVMedleyMainMenu(Node root, MenuList menu, MenuPage legList) : base(legList)
    {
        MedleyPage[] pages =
        [
            Add(node => new ZVMedleySelectPlayer(node)),
            Add(node => new ZVMedleySelectFormat(node)),
            Add(node => new ZVMedleySetGameRule(node)),
            Add(node => new ZVMedleyFormatDetail(node)),
        ];
        pages[0].ReturnEvent = legList.Show;
        // Pairs each page with its follower, so four pages give three links, each set forwards and
        // backwards. The ends fall outside the pairs: the first page goes back to the leg list,
        // and the summary's next step is set below.
        foreach (var (page, next) in pages.Zip(pages[1..]))
            (page.Next, next.ReturnEvent) = (next.Show, page.Show);

        var summary = pages[^1];
        var payment = PaymentGate.AddTo(root);
        var login = Add(node => new ZVMedleyBattleLogin(node));
        (payment.Heading, payment.ReturnEvent, login.ReturnEvent) = (summary.Heading, summary.Show, summary.Show);
        // The login opens only from the payment's completion callback, and both callbacks use the
        // record the summary handed on.
        summary.Next = medley => payment.Open(() => FirstFare(medley.CurrentLeg()), () => login.Show(medley));

        foreach (int legs in (int[])[3, 5])
        {
            menu.Add(new($"medley.legs{legs}", Icon.List, $"medley.legs{legs}.info", "medley"), () =>
            {
                ZVSoundService.PlayOnClickSound();
                legList.Hide();
                pages[0].Show(new MedleyFormatModel { Legs = legs, DartType = Battle.Chosen.DartType });
            });
        }

        T Add<T>(Func<Node, T> make) where T : Component
        {
            var node = root.AddChild(typeof(T).Name);
            return node.Add(make(node));
        }
    }

    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/MedleyMainMenu.prefab")]
    private static void Build(Node root)
    {
        var node = root.AddChild("LegList");
        root.Add(new ZVMedleyMainMenu(root, MenuList.AddTo(node, MedleyFormats.Title, kind: GamePreviewImage.Medley), node.Add<MenuPage>()));
    }

    /// <summary>The hourly price plays no part in the first leg, and a card is charged what it pays.</summary>
    private static Fare FirstFare(Battle leg)
    {
        // The price is per side, so 1.5 for 3 sides comes to 4.5. With cards the cast drops the
        // fraction, leaving 4, and the fare counts as charged only when the charge method is 0.
        float price = PXGameTools.GetCost(leg.GameType) * leg.Sides;
        return PaymentGate.TakesCards ? Fare.Flat((int)price) with { IsCharged = PXGameTools.GetChargeMethod() == 0 } : Fare.Flat(price);
    }
}
