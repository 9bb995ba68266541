namespace Zuvo.Online;

/// <summary>
/// The two team panels of both tournament bull-offs: under the Home or Away banner each team's players, one row each with
/// the player's photo, and the team's button by which it is chosen. A tournament team has no name of its own, so its players
/// stand for it.
/// </summary>
public sealed class ZVTournamentCorkPlayerList : TeamCorkPlayerList
{
    private readonly Picture[][] _photos = [new Picture[Rows], new Picture[Rows]];

    public ZVTournamentCorkPlayerList(GlobalCorkView view, bool cameras) : base(view, cameras)
    {
        // No team name heads the players, so they move up into its place.
        float lift = cameras ? 56 : 80;
        for (int team = 0; team < 2; team++)
        {
            for (int row = 0; row < Rows; row++)
            {
                var label = PlayerRow(team, row).Node;
                label.Position = label.Position with { Y = label.Position.Y - lift };
                float side = label.Size.Y;
                var photo = label.Parent!.AddPicture(new Box(label.Position.X, label.Position.Y, side, side), fit: PictureFit.Cover);
                photo.Radius = side / 2;
                photo.Node.Active = false;
                _photos[team][row] = photo;
                label.Position = label.Position with { X = label.Position.X + side + 14 };
                label.Size = label.Size with { X = label.Size.X - side - 14 };
            }
        }
    }

    /// <summary>A deciding bull-off of a streak battle settles the game as a final round does, and wears its mark.</summary>
    protected override bool ShowsDrawMark(CorkEventMode mode) => mode is CorkEventMode.FINALROUND_CORK or CorkEventMode.DEUCE_CORK;

    /// <summary>Whether a player's photo is shown, for a team and a row.</summary>
    public bool IsPhotoShowing(int team, int row) => _photos[team][row].Node.Active;

    public Texture? PhotoOf(int team, int row) => _photos[team][row].Texture;

    /// <summary>Each team's players' names, one row each, as many as there are rows; rows left over stay hidden.</summary>
    public void SetPlayerName(IReadOnlyList<string> home, IReadOnlyList<string> away)
    {
        SetHomeTeamPlayerUI(home);
        SetAwayTeamPlayerUI(away);
    }

    public void SetHomeTeamPlayerUI(IReadOnlyList<string> names) => Fill(0, "", names);

    public void SetAwayTeamPlayerUI(IReadOnlyList<string> names) => Fill(1, "", names);

    /// <summary>
    /// Shows a photo frame for each player and fetches the photos; each lands in its own team's row whenever it arrives, while
    /// that row still shows its player. The rows are laid out at once, without waiting for the pictures.
    /// </summary>
    public void SetPlayerPhoto(IReadOnlyList<string> homeIds, IReadOnlyList<string> homePhotos, IReadOnlyList<string> awayIds, IReadOnlyList<string> awayPhotos)
    {
        Photos(0, homeIds, homePhotos);
        Photos(1, awayIds, awayPhotos);
    }

    private void Photos(int team, IReadOnlyList<string> ids, IReadOnlyList<string> photos)
    {
        for (int row = 0; row < Rows; row++)
        {
            var photo = _photos[team][row];
            photo.Node.Active = row < ids.Count;
            photo.Texture = null;
            var slot = PhotoSlot.Of(photo);
            if (row >= ids.Count)
            {
                slot.Forget();
                continue;
            }
            string id = ids[row], address = row < photos.Count ? photos[row] : "";
            slot.Fetch(land => ZVTournamentTools.SavePlayerImage(id, address, land), texture => photo.Texture = texture);
        }
    }
}
