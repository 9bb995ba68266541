namespace Zuvo.Online;

/// <summary>
/// The two team panels of both tournament bull-offs: under the Home or Away banner each team's players, one row each with
/// the player's photo, and the team's button by which it is chosen. A tournament team has no name of its own, so its players
/// stand for it.
/// </summary>
public sealed class ZVTournamentCorkPlayerList : TeamCorkPlayerList
{
    private const float WinMarkSize = 96;

    private readonly Picture[][] _photos = [new Picture[Rows], new Picture[Rows]];
    private readonly Node[] _orderWinMark = new Node[2];
    private readonly Node[] _drawWinMark = new Node[2];
    private readonly GlobalCorkView _view;

    public ZVTournamentCorkPlayerList(GlobalCorkView view, bool cameras) : base(view, cameras)
    {
        _view = view;
        // The win mark rides on the outline round the chosen team: a crown for the team that throws first, a trophy for the
        // team that won the game by the bull-off. It shows on the winner alone, and only the mark of this bull-off's kind.
        for (int team = 0; team < 2; team++)
        {
            var outline = view.Sides[team].Node.FindChild("Outline")!;
            var place = new Box((outline.Size.X - WinMarkSize) / 2, -WinMarkSize / 2, WinMarkSize, WinMarkSize);
            _orderWinMark[team] = outline.AddEmblem(place, Icon.Crown, Palette.Gold).Named("OrderCorkWinHint").Node;
            _drawWinMark[team] = outline.AddEmblem(place, Icon.Trophy, Palette.Gold).Named("DrawCorkWinHint").Node;
            _orderWinMark[team].Active = _drawWinMark[team].Active = false;
        }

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

    /// <summary>
    /// Chooses the kind of win mark for the bull-off: the order bull-off's, or the one of a bull-off that settles a level leg or
    /// a streak battle; any other mode shows none.
    /// </summary>
    public void SetWinnerAnimation(CorkEventMode mode)
    {
        for (int team = 0; team < 2; team++)
        {
            _orderWinMark[team].Active = mode == CorkEventMode.ORDER_CORK;
            _drawWinMark[team].Active = mode is CorkEventMode.FINALROUND_CORK or CorkEventMode.DEUCE_CORK;
        }
    }

    /// <summary>Whether a team's win mark of either kind would show on it: it shows once the team's outline does.</summary>
    public (bool Order, bool Draw) WinMarkOf(int team) => (_orderWinMark[team].ActiveInHierarchy, _drawWinMark[team].ActiveInHierarchy);

    /// <summary>
    /// The decided bull-off: both buttons stand, the winner's lit, outlined and marked as chosen, and neither can be pressed, as
    /// the result is the bull-off's and not the players' choice. The loser's greys; the winner's stays lit to be read, but takes
    /// neither a key nor the focus.
    /// </summary>
    public void ShowWinner(int team)
    {
        // The chosen button says what the winner won, in the place where the panel would say it.
        _view.Sides[team].SetupFirst("");
        ShowSelectButton(true);
        SelectTeam(team);
        SetSelectButtonEnable(false);
        SetSelectButtonSelected(team);
        SetOutlineObjShowing(team, true);
        var chosen = SelectButton(team);
        (chosen.Focusable, chosen.IgnoresSpace, chosen.Interactable) = (false, true, true);
    }

    /// <summary>Whether a team's button can be pressed to choose it, by key or pointer.</summary>
    public bool IsSelectButtonPressable(int team) => SelectButton(team) is { Interactable: true, Focusable: true, IgnoresSpace: false };

    /// <summary>The result was taken back: the buttons and the outline go until the bull-off is decided again.</summary>
    public void HideWinner()
    {
        ShowSelectButton(false);
        for (int team = 0; team < 2; team++)
        {
            SetOutlineObjShowing(team, false);
            (SelectButton(team).Focusable, SelectButton(team).IgnoresSpace) = (true, false);
        }
    }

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
    /// Shows a photo frame for each player and fetches the photos; each lands in its own team's row whenever it arrives. The
    /// rows are laid out at once, without waiting for the pictures.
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
            if (row >= ids.Count)
                continue;
            Tasks.Run(ZVTournamentTools.SavePlayerImage(ids[row], row < photos.Count ? photos[row] : "", texture =>
            {
                if (!photo.Node.IsDestroyed)
                    photo.Texture = texture;
            }));
        }
    }
}
