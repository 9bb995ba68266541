/*
 * Builds one tile for each allowed number of teams, showing that many characters. A click runs
 * SelectTeam, which makes and saves the party's record, writes the game's rule and name to the
 * shared game data, hides the page and passes the record on through Chosen. The owner sets Chosen
 * after AddTo and calls Show to open the page.
 */
namespace Zuvo.Games;

/// <summary>How many teams play the party: two, three or four, one player each. The choice starts the party's record.</summary>
public sealed class BeerSelectPlayerController : SetupPage
{
    /// <summary>
    /// Sets the tiles from left to right; each count also picks its label, as party.teams3 for 3,
    /// so a new count needs a word of its own.
    /// </summary>
    public static readonly int[] TeamCounts = [2, 3, 4];

    private BeerSelectPlayerController(Node node) : base(node)
    {
        Heading = new GameTitle(BeerMainMenuController.Title);
        SetSounds(ZVSoundService.PlayBeerGameOnHoverSound, ZVSoundService.PlayBeerGameOnClickSound, ZVSoundService.PlayBeerGameBackButtonSound);
        Page.Backdrop.Glow = PartyArt.Beer;
        Page.Body.AddText(Metrics.Content with { Height = 56 }, "party.howManyTeams", Styles.Message.Left());
        var area = new Box(Metrics.Margin, 250, Metrics.Content.Width, 600);
        foreach (var (index, teams) in TeamCounts.Index())
        {
            var tile = Page.Body.AddTile(area.Column(index, TeamCounts.Length), () => SelectTeam(teams));
            tile.Node.Add(new BeerSelectPlayerModel { totalTeam = teams });
            tile.Face.AddPainting(new Box(28, 28, tile.Node.Size.X - 56, 440), (canvas, size) => DrawTeams(canvas, size, teams), $"PartyTeams{teams}");
            tile.Node.Require<Skin>().Ink(tile.Face.AddText(new Box(24, 490, tile.Node.Size.X - 48, 80), $"party.teams{teams}", Styles.Heading.Centered()), PartyArt.Beer);
        }
    }

    /// <summary>Runs with the new party's record once the teams are chosen.</summary>
    public Action<ZVBeerDetailModel>? Chosen { get; set; }

    public static BeerSelectPlayerController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(BeerSelectPlayerController));
        return node.Add(new BeerSelectPlayerController(node));
    }

    public void SelectTeam(int totalTeam)
    {
        PlayRedSound();
        // The record is saved and the game data set before Chosen runs, so the next step finds
        // both in place.
        var party = ZVBeerDetailModel.For(totalTeam);
        party.Save();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, party.gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_NAME, "");
        Hide();
        Chosen?.Invoke(party);
    }

    /// <summary>
    /// Only a sideways move sounds, since the tiles stand in a single row.
    /// </summary>
    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }

    private static void DrawTeams(SKCanvas canvas, SKSize size, int teams)
    {
        // A character's shirt reaches below its square by this share of it; the lowest row keeps that room inside the tile.
        const float ShirtBelow = 0.15f;
        int columns = 2, rows = (teams + 1) / 2;
        // The side is the smaller of what width and height allow, with a gap of 12 for each
        // character. Three teams make two rows; at a height of 440 the limit is (440 - 24) / 2.15,
        // about 193.
        float side = Math.Min((size.Width / columns) - 12, (size.Height - (12 * rows)) / (rows + ShirtBelow));
        float top = (size.Height - (rows * (side + 12)) - (ShirtBelow * side)) / 2;
        for (int team = 0; team < teams; team++)
        {
            // A row that is not full is centred by its own count: the third of three teams is
            // alone in row 1, so inRow is 1 and it stands in the middle.
            int row = team / columns, inRow = Math.Min(columns, teams - (row * columns));
            float x = ((size.Width - (inRow * (side + 12))) / 2) + (team % columns * (side + 12));
            float y = top + (row * (side + 12));
            using var ring = Brush.Fill(Palette.Side(team).Faded(0.25f));
            canvas.DrawCircle(x + (side / 2), y + (side / 2), side / 2, ring);
            canvas.Save();
            // The character is drawn from the origin, so the canvas is moved to its cell; Save and
            // Restore keep the shifts from adding up.
            canvas.Translate(x, y);
            PartyArt.DrawCharacter(canvas, new SKSize(side, side), team);
            canvas.Restore();
        }
    }
}
