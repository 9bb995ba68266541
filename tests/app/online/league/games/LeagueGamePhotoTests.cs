/*
 * Publishes one real PNG and one HTML page under a .png name, gives them and an address with
 * nothing behind it to three of four players, then opens an x01 leg and checks that only the real
 * picture reaches the leg or the board.
 */
using Zuvo.Sandbox;

namespace Zuvo.App.Tests.Online;

/// <summary>The players' photos of a league leg: only a picture that decodes is kept; anything else leaves the default picture.</summary>
public sealed class LeagueGamePhotoTests
{
    [MachineFact]
    public void An_error_reply_or_junk_is_never_kept_as_a_players_photo()
    {
        var sandbox = LeagueLink.Connect();
        Machine.Board.Connect();
        var store = sandbox.Get<PhotoStore>();
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.Orange);
        string photo = store.Publish("league/ben.png", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        string junk = store.Publish("league/chloe.png", "<html>502 Bad Gateway</html>"u8.ToArray());
        // Ben's address with another file name: nothing was published there, so Anna's photo
        // request meets an error reply.
        string missing = photo.Replace("ben.png", "anna.png", StringComparison.Ordinal);

        LeagueLeg.Write(LeagueGameTypes.X01Template, network: false, isHome: true, players: ["Anna", "Ben", "Chloe", "Dai"]);
        var players = PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID)!;
        (players[0]["photoURL"], players[1]["photoURL"], players[2]["photoURL"]) = (missing, photo, junk);
        var game = LeagueLeg.Open(LeagueGameTypes.X01Template);
        Machine.WaitUntil(() => game.Players.Photo(1) is not null);

        // Dai gets no photoURL above, so the three ids cover a missing file, a body that is no
        // picture and no address at all.
        foreach (string id in (string[])["Anna", "Chloe", "Dai"])
            Assert.False(PXGameData.HasData(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_IMAGE + id), id);
        Assert.Null(game.Players.Photo(0));
        Assert.NotNull(game.Players.Photo(1));
    }
}
