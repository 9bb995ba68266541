/*
 * Checks the shared helper functions for names, tokens, versions, ratings, dates, flags and player
 * photos. The plain theories call a function and compare its result, while the tests marked
 * MachineFact need a machine for its clock, its settings or its tasks. Expected values are written
 * out, so a change of format shows up here first.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using static Zuvo.GameData.ZVCommonGameTools;

namespace Zuvo.App.Tests.GameData;

public sealed class CommonGameToolsTests
{
    /// <summary>
    /// Names such as "John", "Andy" and "Jonathan" are themselves well-formed Base64, so a second
    /// decoding could garble them. The decoder has to notice that the text is already plain.
    /// </summary>
    [Theory]
    [InlineData("Bob")]
    [InlineData("John")]
    [InlineData("Jonathan")]
    [InlineData("Andy")]
    [InlineData("Smith,")]
    [InlineData("a=b=")]
    [InlineData("王小明 🎯\nline")]
    [InlineData("")]
    public void A_name_survives_being_decoded_twice(string name) => Assert.Equal(name, Base64Decode(Base64Decode(Base64Encode(name))));

    [Fact]
    public void A_data_address_is_Base64_and_text_with_blanks_is_not()
    {
        Assert.True(IsBase64("data:image/png;base64,YWJj", out var bytes));
        Assert.Equal("abc"u8.ToArray(), bytes);
        // The .NET Base64 converter skips blanks, so a text like this has to be refused
        // separately.
        Assert.False(IsBase64("YW Jj") || IsBase64(null));
    }

    [MachineFact]
    public void The_store_token_is_signed_for_an_hour_and_no_player_id_can_add_a_claim()
    {
        // Written into JSON unescaped, the quotes would end the id early and add an "exp" of its
        // own.
        const string playerId = "x\",\"exp\":9999999999,\"a\":\"";

        var parts = EncryptionHmacSha256(playerId).Split('.');

        var claims = Json.ParseObject(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(parts[1])));
        Assert.Equal(["iss", "iat", "exp", "playerId"], claims.Properties().Select(claim => claim.Name));
        // 1736946000 - 1736942400 = 3600 seconds, the hour of validity. The id comes back as it
        // was given.
        Assert.Equal((1736942400, 1736946000, playerId), (claims.GetInt("iat"), claims.GetInt("exp"), claims.GetText("playerId")));
        var key = Encoding.UTF8.GetBytes(ZuvoHomeDefinition.THEME_LOGIN_SECRET_KEY);
        // The signature covers the first two parts, joined by their dot exactly as they were sent.
        Assert.Equal(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes($"{parts[0]}.{parts[1]}")), Base64Url.DecodeFromChars(parts[2]));
    }

    /// <summary>
    /// Within 167 the last number decides: 0530 is new enough and 0514 is not. A part with a
    /// letter, too few parts or null count as old.
    /// </summary>
    [Theory]
    [InlineData("0.0.0.168.0601", true)]
    [InlineData("0.0.0.167.0530", true)]
    [InlineData("0.0.0.167.0514", false)]
    [InlineData("0.0.0.167a.0521", false)]
    [InlineData("0.0.0.166.0101", false)]
    [InlineData("1.0", false)]
    [InlineData(null, false)]
    public void A_peers_version_decides_the_match_flow(string? version, bool isNew) =>
        Assert.Equal(isNew, IsNewGlobalMatchProcessMobriVerison(version));

    /// <summary>
    /// The mean of 12.5 and 13.5 is 13.00, and an empty rating counts as zero, so "" and 10 give
    /// 5.00. A player rated "0" leaves the team without a rating, and two empty ones give "0".
    /// </summary>
    [Theory]
    [InlineData("12.5", "13.5", "13.00")]
    [InlineData("", "10", "5.00")]
    [InlineData("0", "10", "")]
    [InlineData("", "", "0")]
    public void A_team_is_rated_by_the_mean_of_its_players(string first, string second, string team) =>
        Assert.Equal(team, GetTeamRatingString([first, second]));

    [MachineFact]
    public void Dates_and_flags_follow_the_machines_settings()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, "2024-03-09 01:05:00");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, "2024-03-09 01:41:00");
        Assert.Equal("flag_TW", GetNationalFlag("TW"));

        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["timezone"] = "8", ["nation"] = "CN" });

        // Eight hours are added to both times, hours lose their leading zero, and the day is
        // written once for a game that ends on the same date.
        Assert.Equal("2024/03/09 9:05 ~ 9:41", GetGameDate());
        // With the nation set to CN, "TW" no longer has a flag of its own and gets the same
        // general one as null.
        Assert.Equal(["flag_ZODOROVAV", "flag_ZODOROVAV", "flag_JP"], new[] { "TW", null, "JP" }.Select(GetNationalFlag));
    }

    [MachineFact]
    public void A_photo_is_downloaded_once_and_a_failure_gives_the_default_without_being_kept()
    {
        var site = Machine.Own(new SandboxHost()).Site;
        var url = site.Serve("photo.png", Texture.Paint(7, 5, (canvas, _) => canvas.Clear(SKColors.Red)).Encode());
        var fallback = Assert.IsType<Texture>(GetDefaultPlayerTexture(), exactMatch: false);

        // These failures use the player "p", whose good address must still be fetched below; a
        // default kept from here would hide it.
        foreach (var bad in new[] { "", "file:///photo.png", site.Url + "missing.png", site.Serve("junk.png", "junk") })
            Assert.Same(fallback, Fetch("p", bad));
        // A guest gets the default even though this address serves a picture.
        Assert.Same(fallback, Fetch(ZVGameDefine.GuestId[3], url));

        var photo = Fetch("p", url);
        Assert.Equal(7, photo?.Width);
        site.Vanish();
        Assert.Same(photo, Fetch("p", url));
        // The photo is kept for the player and not for the address, so "q" finds nothing once the
        // site is gone.
        Assert.Same(fallback, Fetch("q", url));

        // Runs the download as a task and lets the machine work until it has ended. The result
        // stays null if the callback is never called.
        static Texture? Fetch(string playerId, string url)
        {
            Texture? photo = null;
            var task = Tasks.Run(SavePlayerImage(playerId, url, texture => photo = texture));
            Machine.WaitUntil(() => !task.IsRunning);
            return photo;
        }
    }
}
