/*
 * Chains the line-up page, the payment gate and the login under one root, each step opening the
 * next through a callback. Payment and login both return to the line-up, and leaving that closes
 * the menu and invokes BackToMainMenu.
 */
namespace Zuvo.Screens;

/// <summary>The set-up of a local game once it has been chosen: line-up, payment, login, and on into the game.</summary>
public sealed class ZVPlayerMenu : Component, IPlayerMenu
{
    private readonly ZVSelectPlayer _selectPlayer;
    private readonly PaymentGate _payment;
    private readonly ZVPlayerMenuBattleLogin _login;

    private ZVPlayerMenu(Node root)
    {
        _selectPlayer = ZVSelectPlayer.AddTo(root, EnterPayMethod);
        _selectPlayer.ReturnEvent = Leave;
        _payment = PaymentGate.AddTo(root);
        (_payment.CountsDown, _payment.Lamps, _payment.ReturnEvent) = (true, Lamps.Target | Lamps.Cancel, _selectPlayer.Show);
        _login = ZVPlayerMenuBattleLogin.AddTo(root);
        _login.ReturnEvent = _selectPlayer.Show;
    }

    public Action? BackToMainMenu { get; set; }

    public void Show()
    {
        Node.Active = true;
        _selectPlayer.Show();
    }

    public void Close() => Node.Active = false;

    [Template(ZVBundleRootDefine.player_menu_asset_name)]
    private static void Build(Node root) => root.Add(new ZVPlayerMenu(root));

    /// <summary>
    /// Battle.Chosen is read anew at each step, since the line-up page saves the sides just before
    /// this runs, and the fare and the login must follow them.
    /// </summary>
    private void EnterPayMethod() => _payment.Open(() => Fare.Of(Battle.Chosen), () => _login.Open(Battle.Chosen));

    private void Leave()
    {
        Close();
        BackToMainMenu?.Invoke();
    }
}
