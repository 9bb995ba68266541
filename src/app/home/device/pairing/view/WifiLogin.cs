/*
 * Asks for a network's password and hands it, with the network's name, to the callback given to
 * Open. One dialog serves every network: Open aims the connect button at the new one, and a click
 * locks both buttons and sends. Nothing here ends that wait, so the caller must call
 * ResetWifiLoginBtns for another try, or Close.
 */
namespace Zuvo.Home;

/// <summary>The dialog that asks for a network's password. What is typed goes to the board as it is, and is kept nowhere.</summary>
public sealed class WifiLogin
{
    private readonly Dialog _dialog;
    private readonly TextInput _password;
    private readonly FaceButton _connect;

    internal WifiLogin(Node parent)
    {
        _dialog = parent.AddDialog("pairing.password", contentHeight: Metrics.RowHeight);
        _dialog.Message.Style = Styles.Message with { Marks = false };
        _password = _dialog.Content.AddTextField(_dialog.Content.LocalBox, masked: true, icon: Icon.Lock);
        Cancel = _dialog.AddButton(ZuvoHomeDefinition.LOCALIZATION_KEY_CANCEL, ZVSoundService.PlayBackButtonSound).OnBackKey();
        Cancel.Clicked += Close;
        _connect = _dialog.AddButton("H00100", icon: Icon.Wifi);
        // Submitting from the field goes through the button's click, so locking and sending are
        // written once.
        _password.Submitted += _ => _connect.Click();
        Close();
    }

    public Button Cancel { get; }

    public void Open(string ssid, Action<string, string> onSend)
    {
        ZVSoundService.PlayOnClickSound();
        _password.Text = "";
        _dialog.Message.Text = string.Format("H00117".ToLocalization(), ssid);
        _password.Placeholder = "H00005".ToLocalization();
        // Assigned rather than added, or a reused dialog would also send to the networks it was
        // opened for before.
        _connect.Clicked = () =>
        {
            _password.EndEditing();
            _connect.Interactable = Cancel.Interactable = false;
            _connect.Label.Say("pairing.wait");
            onSend(ssid, _password.Text);
        };
        _dialog.Node.Active = true;
        // Close leaves the buttons as they are, so a dialog closed during a wait is unlocked here.
        ResetWifiLoginBtns();
        _password.BeginEditing();
    }

    public void Close()
    {
        _password.Text = "";
        _dialog.Node.Active = false;
    }

    public void ResetWifiLoginBtns()
    {
        _connect.Interactable = Cancel.Interactable = true;
        _connect.Label.Say("H00100");
        _password.Select();
    }
}
