namespace Zuvo.GameData;

/// <summary>Downloads each player's photo once a run and keeps it on the game data board.</summary>
internal static class PlayerPhotos
{
    public const string DefaultAddress = "Assets/BundleResources/CommonTexture/picture_default.png";
    private const int MaxBytes = 16 << 20;
    private const double TimeoutSeconds = 15;

    private static readonly Lazy<HttpClient> Http =
        new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBytes });

    public static Texture? Default => Catalog.Load<Texture>(DefaultAddress);

    public static IEnumerator<Wait> Fetch(string playerId, string? photoUrl, Action<Texture?>? onFinished) =>
        Fetch(PXSystemDefine.GAME_DATA_PLAYER_IMAGE, PXGameTools.IsPlayerUsedGuestLogin, playerId, photoUrl, onFinished);

    /// <summary>The league keeps its players' photos under a key of its own, and knows its guests by their own ids.</summary>
    public static IEnumerator<Wait> FetchLeague(string playerId, string? photoUrl, Action<Texture?>? onFinished) =>
        Fetch(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_IMAGE, ZVLeagueTools.IsGuestLogin, playerId, photoUrl, onFinished);

    /// <summary>
    /// The tournament keeps its players' photos under the common key, knows its guests by the league's ids and shows the player
    /// box where a photo is missing.
    /// </summary>
    public static IEnumerator<Wait> FetchTournament(string playerId, string? photoUrl, Texture? fallback, Action<Texture?>? onFinished) =>
        Fetch(PXSystemDefine.GAME_DATA_PLAYER_IMAGE, ZVLeagueTools.IsGuestLogin, playerId, photoUrl, onFinished, fallback);

    /// <summary>A photo that is cached is handed on at once; one that cannot be fetched gives the fallback, which is not cached.</summary>
    private static IEnumerator<Wait> Fetch(
        string keyPrefix, Func<string, bool> isGuest, string playerId, string? photoUrl, Action<Texture?>? onFinished, Texture? fallback = null)
    {
        var key = keyPrefix + playerId;
        var photo = PXGameData.GetData<Texture>(key);
        if (PXGameTools.IsTextureNull(photo))
            photo = null;
        if (photo is null && !isGuest(playerId) && HttpTransfer.WebAddress(photoUrl) is { } address)
        {
            var download = Background.RunWithin(TimeoutSeconds, cancel => Download(address, cancel));
            yield return Wait.For(download);
            if ((photo = download.Result) is not null)
                PXGameData.SetData(key, photo);
        }
        onFinished?.Invoke(photo ?? fallback ?? Default);
    }

    /// <summary>
    /// A picture by its web address, kept on the board under a key once it arrived, so that it is downloaded once a run. A
    /// refused or failed download hands on null and keeps nothing, so the next asking tries again.
    /// </summary>
    public static IEnumerator<Wait> FetchPicture(string key, string? url, Action<Texture?> onFinished)
    {
        var picture = PXGameData.GetData<Texture>(key);
        if (picture is null && HttpTransfer.WebAddress(url) is { } address)
        {
            var download = Background.RunWithin(TimeoutSeconds, cancel => Download(address, cancel));
            yield return Wait.For(download);
            if ((picture = download.Result) is not null)
                PXGameData.SetData(key, picture);
        }
        onFinished(picture);
    }

    [Asset(DefaultAddress)]
    private static Texture PaintDefault() => Texture.Paint(512, 512, (canvas, size) =>
    {
        // Solid and without a ring, as it mostly lies on an avatar that has its own ring and silhouette.
        var whole = SKRect.Create(size);
        canvas.ClipRoundRect(new SKRoundRect(whole, whole.MidX), antialias: true);
        canvas.DrawColor(Palette.PanelTop);
        canvas.Scale(1.14f, 1.14f, whole.MidX, whole.MidY);
        Art.DrawAvatar(canvas, size, Palette.Dim);
    });

    private static async Task<Texture?> Download(Uri address, CancellationToken cancel)
    {
        try
        {
            return Texture.Decode(await Http.Value.GetByteArrayAsync(address, cancel).ConfigureAwait(false));
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or OperationCanceledException)
        {
            return null;
        }
    }
}
