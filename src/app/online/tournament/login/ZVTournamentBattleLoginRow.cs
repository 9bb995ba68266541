/*
 * Builds one player's row under a parent node and keeps references to its labels, store node and
 * state picture, so that setters can change them later. AddTo makes the row with empty texts and
 * no state picture chosen; the setters then fill in name, store, player id and check-in state,
 * each on its own. The state pictures are drawn in code and registered under the two addresses
 * that SetStateIcon loads.
 */
namespace Zuvo.Online;

/// <summary>One player's row of the battle login: name, store (in an online tournament) and check-in mark.</summary>
public sealed class ZVTournamentBattleLoginRow : Component
{
    public const string LoginDone = ZVBundleRootDefine.Root + "Tournament/Login/tournament_login_done.png";
    public const string NeedLogin = ZVBundleRootDefine.Root + "Tournament/Login/tournament_need_login.png";

    private Label _playerNameLabel = null!;
    private Node _storeIcon = null!;
    private Label _storeNameLabel = null!;
    private Picture _stateIcon = null!;
    private Label _stateLabel = null!;
    /// <summary>
    /// The upper place leaves room for the store: a name 72 high at 10 ends at 82, where the store
    /// node begins.
    /// </summary>
    private float _nameLabelUpperPosY = 10;
    private float _nameLabelLowerPosY = 32;
    private string _playerId = "";

    public string PlayerName => _playerNameLabel.Text;

    /// <summary>
    /// A hidden store reads as empty here, though its label keeps the last text set.
    /// </summary>
    public string StoreName => _storeIcon.Active ? _storeNameLabel.Text : "";

    public bool IsLoginDone { get; private set; }

    /// <summary>
    /// Name and store both end at box.Width - 264, the store's label being 48 narrower because it
    /// starts 48 further in; the state picture begins at box.Width - 250.
    /// </summary>
    public static ZVTournamentBattleLoginRow AddTo(Node parent, Box box, SKColor side, string name)
    {
        var node = parent.AddChild(name, box);
        node.AddShape(node.LocalBox, Surfaces.Well with { Radius = 18 });
        node.AddShape(new Box(0, 20, 10, box.Height - 40), Surfaces.Solid(side));
        var row = node.Add(new ZVTournamentBattleLoginRow());
        row._playerNameLabel = node.AddLabel(new Box(36, row._nameLabelUpperPosY, box.Width - 300, 72), "", Styles.Heading.Sized(48).In(side));
        row._storeIcon = node.AddChild("Store", new Box(36, 82, box.Width - 300, 44));
        row._storeIcon.AddIcon(new Box(0, 4, 36, 36), Icon.Home, Palette.Dim);
        row._storeNameLabel = row._storeIcon.AddLabel(new Box(48, 0, box.Width - 348, 44), "", Styles.Body.Sized(28).In(Palette.Ice));
        row._stateIcon = node.AddPicture(new Box(box.Width - 250, (box.Height - 64) / 2, 64, 64));
        row._stateLabel = node.AddLabel(new Box(box.Width - 176, 0, 160, box.Height), "", Styles.Body.Sized(28).Wrapped());
        return row;
    }

    public void SetPlayerName(string name) => PXGameTools.SetText(_playerNameLabel, name);

    public void SetStoreName(string name) => PXGameTools.SetText(_storeNameLabel, name);

    public void SetPlayerId(string id) => _playerId = id;

    /// <summary>The store under the name, or the name alone in the middle of the row.</summary>
    public void SetStoreShowing(bool show)
    {
        _storeIcon.Active = show;
        _playerNameLabel.Node.Position = _playerNameLabel.Node.Position with { Y = show ? _nameLabelUpperPosY : _nameLabelLowerPosY };
    }

    /// <summary>
    /// IsLoginDone follows this call alone. SetStateLabel changes only the words and their colour,
    /// so both need the same value for the row to agree with itself.
    /// </summary>
    public void SetStateIcon(bool loginDone)
    {
        IsLoginDone = loginDone;
        _stateIcon.Texture = Catalog.Load<Texture>(loginDone ? LoginDone : NeedLogin);
    }

    public void SetStateLabel(bool loginDone)
    {
        _stateLabel.Say(loginDone ? PXSystemDefine.WORD_ID_LEAGUE_READY : PXSystemDefine.WORD_ID_LEAGUE_PLEASE_CHECK_IN);
        _stateLabel.Color = loginDone ? Palette.Green : Palette.Text;
    }

    public bool CheckIsThisPlayer(string id) => string.Equals(_playerId, id, StringComparison.Ordinal);

    [AssetFamily]
    private static void Register()
    {
        Catalog.Register(NeedLogin, () => Emblem(Icon.Card, Palette.Gold));
        Catalog.Register(LoginDone, () => Emblem(Icon.Check, Palette.Green));
    }

    private static Texture Emblem(Icon icon, SKColor color) =>
        Texture.Paint(96, 96, (canvas, size) => EmblemArt.Draw(canvas, size, icon, color));
}
