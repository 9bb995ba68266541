/*
 * Builds the panel for one side of a bingo match, with the lit lamps themselves serving as the
 * record of completed lines. The constructor lays out photo, name, one lamp per winning line and a
 * hidden winner text. Later calls only switch nodes on or off or swap text, picture and plate
 * style. SetupPointLight puts the lamps out, and SetPointLight then changes single lamps through
 * CheckLight.
 */
namespace Zuvo.Games;

/// <summary>One side's lamps beside the bingo card: its photo and name, whether it is at the board, and a star for each line it has.</summary>
public sealed class ZVBingo_PlayerInfo : Component
{
    private readonly Shape _plate;
    private readonly Label _nameLabel;
    private readonly Avatar _texture;
    private readonly Node[] _pointLight;
    private readonly Node _winner;
    private readonly SKColor _color;

    private ZVBingo_PlayerInfo(Node node, SKColor color)
    {
        _color = color;
        var box = node.LocalBox;
        _plate = node.AddShape(box, Surfaces.Panel);
        _texture = node.AddAvatar(new Box(24, 16, 104, 104), color);
        _nameLabel = node.AddLabel(new Box(144, 40, box.Width - 168, 56), "", Styles.Heading.In(color));
        node.AddText(new Box(24, 130, box.Width - 48, 32), "bingo.lines", Styles.Caption.Centered());
        // The lamps share the inner width in halves: in a box 300 wide each cell is 126 wide, so
        // lamp 0 starts at x 24 and lamp 1 at x 150.
        _pointLight = [.. Enumerable.Range(0, BingoReplay.WinningLines).Select(i => AddLight(node, new Box(24 + (i * ((box.Width - 48) / 2)), 168, (box.Width - 48) / 2, 140), i))];
        _winner = node.AddText(new Box(24, box.Height - 84, box.Width - 48, 64), "bingo.winner", Styles.Heading.Centered().Glowing(Palette.Gold).In(Palette.Gold)).Node;
        _winner.Pulses();
        _winner.Active = false;
    }

    /// <summary>
    /// Counted from the nodes at each call, so no separate score can drift from what is shown.
    /// </summary>
    public int LightsOn => _pointLight.Count(light => light.Active);

    /// <summary>The colour of the seat whose lamps these are.</summary>
    public SKColor Color => _color;

    public static ZVBingo_PlayerInfo AddTo(Node parent, Box box, SKColor color)
    {
        var node = parent.AddChild("PlayerInfo");
        (node.Position, node.Size) = (new(box.X, box.Y), box.Size);
        return node.Add(new ZVBingo_PlayerInfo(node, color));
    }

    public void OnHover(bool on) => _plate.Style = on ? Surfaces.Lit(_color) : Surfaces.Panel;

    public void SetName(string name) => _nameLabel.Text = name;

    public string Name => _nameLabel.Text;

    /// <summary>Shows the player's kept photo, or the side's silhouette; one still downloading appears when it arrives.</summary>
    public void SetImage(string playerId, string? photoUrl) => _texture.ShowPhotoOf(playerId, photoUrl);

    public Texture? Photo => _texture.Photo.Texture;

    /// <summary>A light beyond the panel's last is ignored and counts as set.</summary>
    public bool CheckLight(int index, bool show) => index >= _pointLight.Length || _pointLight[index].Active == show;

    public void SetPointLight(int index, bool show)
    {
        // Leaving early when nothing changes keeps a repeated call from popping a lamp that is
        // already lit.
        if (CheckLight(index, show))
            return;
        _pointLight[index].Active = show;
        if (show)
            _pointLight[index].Pop(1.5f);
    }

    /// <summary>
    /// Puts the lamps out directly, without the animation of SetPointLight.
    /// </summary>
    public void SetupPointLight()
    {
        foreach (var light in _pointLight)
            light.Active = false;
    }

    public void SetWinner(bool on) => _winner.Active = on;

    public bool IsWinner => _winner.Active;

    /// <summary>
    /// Builds two stars on the same spot: a dim socket that stays visible and a lit lamp added
    /// after it. Only the lamp is returned, so switching it off uncovers the socket.
    /// </summary>
    private Node AddLight(Node parent, Box box, int index)
    {
        var socket = parent.AddChild($"Socket{index}");
        socket.AddPainting(box.Middle(110, 110), (canvas, size) => Icon.Star.Draw(canvas, size, Palette.Edge), "BingoLampOff");
        var lamp = parent.AddPainting(box.Middle(110, 110), (canvas, size) =>
        {
            using var glow = Brush.Soft(Palette.Gold.Faded(0.8f), 16);
            canvas.DrawCircle(size.Width / 2, size.Height / 2, size.Width * 0.42f, glow);
            Icon.Star.Draw(canvas, size, Palette.GoldTop);
        }, "BingoLampOn", bleed: 30).Node;
        lamp.Active = false;
        return lamp;
    }
}
