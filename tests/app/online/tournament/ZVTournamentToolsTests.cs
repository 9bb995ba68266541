/*
 * Checks the tournament helpers for prices, round limits, ratings and player photos. Prices,
 * rounds and the sandbagging games come from PXGameData, ratings from the player records passed
 * in, and photos from the sandbox's site, with fetched ones kept in PXGameData.
 */
namespace Zuvo.App.Tests;

public sealed class ZVTournamentToolsTests
{
    /// <summary>
    /// Builds a player record with its ratings as text; without arguments gameTech is there but
    /// empty, which stands for an unrated player.
    /// </summary>
    private static JObject Rated(params (string Key, string Rating)[] ratings) => new()
    {
        ["gameTech"] = new JObject(ratings.Select(rating => new JProperty(rating.Key, new JObject { ["rating"] = rating.Rating }))),
    };

    [MachineFact]
    public void PricesRoundsAndRatingsComeFromTheDivisionsSettingsAndThePlayersRecords()
    {
        Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["freeToPlay"] = false });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_SETTING, Json.Parse("""
            [{"gameId":77,"credit":10,"round":15},{"gameId":91,"credit":10.5,"round":20},{"gameId":77,"credit":12,"round":30}]
            """));
        // Game 77 is listed twice: its price is the second entry's 12, its rounds the first
        // entry's 15. Game 92 is not listed and gets 0 and 15.
        Assert.Equal((12f, 10.5f, 0f), (ZVTournamentTools.GetCost(77), ZVTournamentTools.GetCost(91), ZVTournamentTools.GetCost(92)));
        Assert.Equal((15, 20, 15), (ZVTournamentTools.GetMaxRounds(77), ZVTournamentTools.GetMaxRounds(91), ZVTournamentTools.GetMaxRounds(92)));

        // 73 and 74 are both open out and count once: the mean of (12 + 0) / 2 and (8 + 0) / 2.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SANDBAGGING_GAME_TYPE_ARRAY, new[] { 73, 74, 79 });
        // The second player's empty rating and missing one both count as 0 and still divide, so
        // the means are 6 and 4, and theirs is 5.
        JToken[] pair = [Rated(("game01OIOO", "12"), ("game01OIDO", "8")), Rated(("game01OIOO", ""))];
        Assert.Equal(5, ZVTournamentTools.GetHistoryRating(pair));
        JToken[] three = [Rated(("gameCricket", "12.5")), Rated(), Rated(("gameCricket", "7.5"))];
        // The unrated player counts too: (12.5 + 0 + 7.5) / 3 is 6.67. With no ratings the text is
        // "0", without decimals.
        Assert.Equal(("6.67", "0"), (ZVTournamentTools.GetTeamRatingString(three, 91), ZVTournamentTools.GetTeamRatingString([Rated(), Rated()], 91)));
    }

    [MachineFact]
    public void APhotoTheServerRefusesGivesThePlayerBoxAndIsFetchedAgainNextTime()
    {
        var sandbox = Machine.BootToScene();
        string address = $"{sandbox.Site.Url}zuvo-photos/tournament/p1.png";
        // Waits on its own flag rather than on the texture, so a callback with null would end the
        // wait too.
        Texture? Fetch(string playerId)
        {
            (bool done, Texture? shown) = (false, null);
            Tasks.Run(ZVTournamentTools.SavePlayerImage(playerId, address, photo => (done, shown) = (true, photo)));
            Machine.WaitUntil(() => done, 20);
            return shown;
        }

        var box = ZVTournamentTools.GetDefaultPlayerTexture();
        // Without this check, two nulls would pass as the same texture below.
        Assert.NotNull(box);
        Assert.Same(box, Fetch("p1"));
        // The box must not be kept under the player's key, or the next fetch could find it there
        // instead of asking the server.
        Assert.Null(PXGameData.GetData<Texture>(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + "p1"));

        sandbox.Get<PhotoStore>().Publish("tournament/p1.png", Texture.Paint(16, 16, (canvas, _) => canvas.Clear(SKColors.Red)).Encode());
        var photo = Fetch("p1");
        Assert.NotSame(box, photo);
        Assert.Same(photo, PXGameData.GetData<Texture>(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + "p1"));

        // A guest is never fetched, even where a photo would be found.
        Assert.Same(box, Fetch("leagueGuest1"));
    }
}
