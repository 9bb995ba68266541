namespace Zuvo.Online;

/// <summary>
/// One team's panel at the top of a battle's result: the camera picture of its players, or their portrait, their names, the legs
/// that the team has won in this set, and a crown when it won the leg.
/// </summary>
public sealed class Pro501GameResultPlayerDetailView : Component
{
    private const int NamePositions = 4;

    private readonly Node _card;
    private readonly Node _well;
    private readonly Avatar _portrait;
    private readonly Picture _cameraTexture;
    private readonly Picture _playerTexture;
    private readonly Label[] _playerNames;
    private readonly Label _legCount;
    private readonly Node _winner;
    private readonly SKColor _side;

    private Pro501GameResultPlayerDetailView(Node card, Node well, Avatar portrait, Picture camera, Picture live, Label[] names, Label legs, Node winner, SKColor side)
    {
        _well = well;
        (_card, _portrait, _cameraTexture, _playerTexture, _playerNames, _legCount, _winner, _side) = (card, portrait, camera, live, names, legs, winner, side);
    }

    /// <summary>Where the team's live camera is shown while it streams, over the picture that the game captured.</summary>
    public Picture PlayerTexture => _playerTexture;

    /// <summary>
    /// Where the team's sticker bubble stands: over its own picture, the one part of the panel without words, since the table
    /// below the panel is all figures.
    /// </summary>
    public Box BubbleRoom => new(_card.Position.X + _well.Position.X, _card.Position.Y + _well.Position.Y, _well.Size.X, _well.Size.Y);

    public static Pro501GameResultPlayerDetailView AddTo(Node parent, Box box, int seat)
    {
        var side = Palette.Side(seat);
        var card = parent.AddShape(box, Surfaces.Panel).Named($"Team {seat + 1}").Node;
        var frame = new Box(20, 20, 256, box.Height - 40);
        var well = card.AddShape(frame, Surfaces.Well with { Edge = new Stroke(side, 3) }).Node;
        var portrait = well.AddAvatar(well.LocalBox.Middle(frame.Height - 40, frame.Height - 40), side);
        var camera = well.AddPicture(well.LocalBox.Inset(3, 3), fit: PictureFit.Cover);
        camera.Node.Name = "Camera";
        camera.Node.Active = false;
        var live = well.AddPicture(well.LocalBox.Inset(3, 3), fit: PictureFit.Cover);
        live.Node.Name = "Live camera";

        float x = frame.Right + 20, width = box.Width - x - 20;
        var names = Enumerable.Range(0, NamePositions)
            .Select(line => card.AddLabel(new Box(x, 24 + (line * 40), width - 110, 40), "", Styles.Name.Sized(30)))
            .ToArray();
        card.AddText(new Box(box.Width - 130, 20, 110, 32), PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_LEG, Styles.Caption.Centered());
        var legs = card.AddLabel(new Box(box.Width - 130, 52, 110, 120), "0", Styles.Number.Sized(110).In(side));

        var winner = card.AddChild("Winner", new Box(x, box.Height - 76, width, 56));
        winner.AddShape(winner.LocalBox, Surfaces.Band(Palette.Gold));
        winner.AddIcon(new Box(12, 8, 40, 40), Icon.Crown, Palette.Gold);
        winner.AddText(new Box(60, 0, width - 70, 56), "result.legWinner", Styles.Heading.Sized(34).In(Palette.Gold));
        winner.Active = false;
        return card.Add(new Pro501GameResultPlayerDetailView(card, well, portrait, camera, live, names, legs, winner, side));
    }

    public void SetupPlayerName(int position, string name)
    {
        if (position >= 0 && position < _playerNames.Length)
            _playerNames[position].Text = TextLayout.Shorten(name, 14);
    }

    /// <summary>Shows the first player's photo while no camera picture is there.</summary>
    public void SetupPortrait(string playerId, string photoUrl) => _portrait.ShowPhotoOf(playerId, photoUrl);

    public void SetupLegCount(int legs) => _legCount.Text = $"{legs}";

    public void SetWinnerShowing(bool showing)
    {
        _winner.Active = showing;
        _card.Require<Shape>().Style = showing ? Surfaces.Lit(_side) : Surfaces.Panel;
    }

    /// <summary>A missing picture hides the camera, and the portrait shows again; a given one takes its place.</summary>
    public void SetupCameraTexture(Texture? texture)
    {
        _cameraTexture.Node.Active = texture is not null;
        if (texture is not null)
            _cameraTexture.Texture = texture;
    }
}
