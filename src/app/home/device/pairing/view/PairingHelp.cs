/*
 * Gives the help pages for a wizard step: three for the first page, two for the network search and
 * a single network page for the rest, so no step gets an empty array, which ZVUIGameHelper could
 * not show.
 */
using static Zuvo.Home.ZuvoHomeBluetoothController;

namespace Zuvo.Home;

/// <summary>A page of the wizard's help: a picture and what to do.</summary>
public sealed record PairingHelp(PairingScene Scene, string Text)
{
    public static PairingHelp[] For(BluetoothStep step) => step switch
    {
        BluetoothStep.FirstPage =>
        [
            new(PairingScene.Power, "pairing.help.power"),
            new(PairingScene.Bluetooth, "pairing.ready3"),
            new(PairingScene.Search, "H00239"),
        ],
        BluetoothStep.SearchWifi => [new(PairingScene.Network, "pairing.help.network"), new(PairingScene.Router, "pairing.help.router")],
        _ => [new(PairingScene.Network, "pairing.help.network")],
    };
}
