/*
 * Answers a machine's requests about count-up events from memory: which events exist, who has
 * joined and how results rank. Start builds the event list and puts the gift pictures and phone
 * page on the site, so it must run before anything asks for events. Joins by card, home edition,
 * phone page and console command all enter one first-in, first-out queue, which LogOnPlayer
 * empties one player a call. Both completion handlers go through Enter, which keeps one best row
 * for each player in a division and ranks the list again. Finishing an event hides it from the
 * overview, but its info stays available.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using SkiaSharp;

namespace Zuvo.Sandbox;

/// <summary>
/// Count-up events of every kind for the store: qualifiers online and offline, gift events with pictures, one division or several.
/// Cards and phones that join wait in a queue until the machine asks who has, and each is handed out once. The rank lists of the
/// online qualifiers keep every player's best.
/// </summary>
public sealed class QualifierApi(SandboxHost sandbox) : StandIn(sandbox)
{
    /// <summary>
    /// Doubles as the API route for joining by card and, with a slash added, as the address of the
    /// phone page.
    /// </summary>
    public const string JoinPath = "Qualifier/joinMatch";
    private const string GiftFolder = "event-gifts/";

    /// <summary>
    /// Nothing checks for duplicates, so a member who joins twice is handed out twice.
    /// </summary>
    private readonly Queue<Player> _joined = [];
    /// <summary>
    /// Keyed by division id, not event id, so the divisions of one event rank separately. The first
    /// result creates the list.
    /// </summary>
    private readonly Dictionary<string, List<JObject>> _rankLists = [];
    /// <summary>
    /// Ids go in without a check that such an event exists, and nothing takes them out again.
    /// </summary>
    private readonly HashSet<string> _finished = [];

    /// <summary>The event list as the server sends it.</summary>
    public JArray Events { get; private set; } = [];

    /// <summary>The completion records of the offline events, in arrival order.</summary>
    public List<ApiCall> LocalMatches { get; } = [];

    public override void Start()
    {
        string gifts = Sandbox.Site.Url + GiftFolder;
        Events =
        [
            Event("q-city", "City Cup Qualifier", "Four weeks, one champion. Your best count-up of the month goes to the city ranking.",
                Division("g-open", "Open", ZVEvent.OnlineQualifier, 71, 2, ratingMin: 5, ratingMax: 15),
                Division("g-rookie", "Rookies", ZVEvent.OfflineQualifier, 34, 1)),
            Event("q-weekend", "Weekend Qualifier", "Three darts, one shot at the final.",
                Division("g-weekend", "Weekend", ZVEvent.OfflineQualifier, 33, 1, reverse: 5, modify: 2)),
            Event("q-gift", "Gift Night", "Score high and take a prize home from the bar.",
                Division("g-gift", "Gift Night", ZVEvent.OnlineGift, 71, 1, gifts: Gifts(gifts, "g-gift"))),
            Event("q-happy", "Happy Hour Gifts", "Nine darts for a drink on the house.",
                Division("g-happy", "Happy Hour", ZVEvent.OfflineGift, 34, 0, gifts: Gifts(gifts, "g-happy"))),
        ];
        // Cutting the site's address off each URL leaves the path to serve, such as
        // event-gifts/g-gift/keyring.png. Divisions without prizes carry an empty array and add
        // nothing here; a missing one would throw.
        foreach (var gift in Events.SelectMany(e => e["group"]!).SelectMany(g => g["gift"]!))
            Sandbox.Site.Serve(gift.Value<string>("url")![Sandbox.Site.Url.Length..], GiftPicture(gift.Value<string>("title")!));
        Sandbox.Site.Map(JoinPath + "/", ShowPhonePage);
    }

    /// <summary>"event join NAME" joins as a phone would; "event finish ID" ends an event.</summary>
    public override bool Command(string line)
    {
        // The limit of three parts keeps spaces inside the last one, so "event join Ann Lee" looks
        // for "Ann Lee".
        switch (line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries))
        {
            case ["event", "join", var name]:
                // The phone page takes the same gate, so the two cannot change the queue at the
                // same moment.
                lock (Sandbox.Api.Gate)
                {
                    var members = Sandbox.Get<PlayerStore>().All;
                    var player = members.FirstOrDefault(p => p.NickName.Equals(name, StringComparison.OrdinalIgnoreCase));
                    // An unknown name only prints the members. Queue then ignores the null, and
                    // the command still counts as handled.
                    if (player is null)
                        Console.WriteLine($"No member is called \"{name}\". The members: {string.Join(", ", members.Select(p => p.NickName))}.");
                    Queue(player);
                }
                return true;
            case ["event", "finish", var id]:
                lock (Sandbox.Api.Gate)
                    _finished.Add(id);
                return true;
            default:
                // False means the line was not recognised, which includes "event join" without a
                // name.
                return false;
        }
    }

    /// <summary>Ends an event: the machine is told so by its next finished-event check.</summary>
    public void Finish(string qualifierId) => _finished.Add(qualifierId);

    /// <summary>Puts a member in the queue of those who have joined.</summary>
    public void Queue(Player? player)
    {
        // Null is allowed, so callers can pass on a lookup that found nobody.
        if (player is not null)
            _joined.Enqueue(player);
    }

    /// <summary>The server's rank list of a division.</summary>
    public IReadOnlyList<JObject> RankList(string groupId) => _rankLists.GetValueOrDefault(groupId) ?? [];

    /// <summary>
    /// Filters the ids the machine asks about down to the finished ones, in the order asked.
    /// </summary>
    [Api("Qualifier/getQualifierIsFinished")]
    private JObject IsFinished(ApiCall call) =>
        new() { ["data"] = new JArray(call.Json("qualifierIds").Select(id => id.Value<string>()).Where(id => _finished.Contains(id!))) };

    /// <summary>
    /// Each event is cloned, so the reply shares no tokens with the list kept in Events.
    /// </summary>
    [Api("Qualifier/getQualifierOverview")]
    private JObject Overview(ApiCall call) =>
        new() { ["qualifiers"] = new JArray(Events.Where(e => !_finished.Contains(e.Value<string>("qualifierId")!)).Select(e => e.DeepClone())) };

    [Api("Qualifier/getQualifierInfo")]
    private JObject Info(ApiCall call)
    {
        var found = Events.FirstOrDefault(e => e.Value<string>("qualifierId") == call["qualifierId"]);
        if (found is null)
            return WebApi.Error("E80001");
        // Name, end date and description come from the event; the other values are the same for
        // every event.
        return new()
        {
            ["info"] = new JArray(new JObject
            {
                ["nation"] = "Taipei",
                ["qualifierName"] = found["name"],
                ["startDate"] = "2026-12-01 00:00:00",
                ["endDate"] = found["endDate"],
                ["organizerType"] = 1,
                ["organizerContent"] = "The Red Lion Darts Club",
                ["description"] = found["description"],
            }),
        };
    }

    [Api(JoinPath)]
    private JObject JoinByCard(ApiCall call)
    {
        // A card that belongs to no member gets the error and queues nobody. An empty object means
        // success.
        if (Sandbox.Get<Members>().WithCard(call["cardId"]) is not { } player)
            return WebApi.Error("E20005");
        _joined.Enqueue(player);
        return [];
    }

    [Api("ZuvoHome/qualifierJoinMatch")]
    private JObject JoinFromHome(ApiCall call)
    {
        // With nobody signed in this queues nothing, yet the reply is still the empty success
        // object.
        Queue(Sandbox.Get<PlayerStore>().SignedIn);
        return [];
    }

    [Api("Qualifier/getLogOnPlayer")]
    private JObject LogOnPlayer(ApiCall call)
    {
        var players = new JArray();
        // Taking the player out is what makes each join go out once: with two waiting, two calls
        // return one player each and the third returns an empty array.
        if (_joined.TryDequeue(out var player))
        {
            var record = Sandbox.Get<Members>().Describe(player, 1);
            record["id"] = player.Id;
            players.Add(record);
        }
        return new() { ["players"] = players };
    }

    [Api("Qualifier/completeThisMatch")]
    private JObject Complete(ApiCall call)
    {
        string playerId = call["firstAttackPlayerId"];
        // Only the first attacker's score is read, from an object keyed by player id: {"P1": 540}
        // gives 540 for P1, and a missing key counts as 0.
        var (matchId, onRank, rows) = Enter(call["groupId"], playerId, call.Json("score").Value<int>(playerId), call["localCreatedAt"]);
        return new()
        {
            ["playerId"] = playerId,
            ["errorCode"] = "E00000",
            ["isOnRank"] = onRank,
            ["matchId"] = matchId,
            ["rankList"] = new JArray(rows.Select(row => row.DeepClone())),
        };
    }

    /// <summary>The offline events report after the game, and their ranks join the server's too.</summary>
    [Api("Qualifier/completeLocalMatch")]
    private JObject CompleteLocal(ApiCall call)
    {
        // Kept before the score is read, so the record survives even if gameTech has no entry for
        // the player and the next step throws.
        LocalMatches.Add(call);
        string playerId = call["firstAttackPlayerId"];
        Enter(call["groupId"], playerId, call.Json("gameTech")[playerId]!.Value<int>("SCORE"), call["localCreatedAt"]);
        return [];
    }

    /// <summary>
    /// Returns the live list, so callers must clone its rows before sending them. The match id is
    /// new for each result, even for one that misses the list and so appears in no row.
    /// </summary>
    private (string MatchId, bool OnRank, List<JObject> Rows) Enter(string groupId, string playerId, int score, string localCreatedAt)
    {
        var rows = _rankLists.TryGetValue(groupId, out var list) ? list : _rankLists[groupId] = [];
        var best = rows.Find(row => row.Value<string>("playerId") == playerId);
        string matchId = Guid.NewGuid().ToString("D");
        // A tie counts as on rank: against a best of 500, a 480 leaves the old row alone, while
        // another 500 replaces it with the newer match.
        bool onRank = best is null || score >= int.Parse(best.Value<string>("score")!, CultureInfo.InvariantCulture);
        if (onRank)
        {
            // On a player's first result best is null, and removing null from the list does
            // nothing.
            rows.Remove(best!);
            rows.Add(new JObject
            {
                ["matchId"] = matchId,
                ["playerId"] = playerId,
                ["playerName"] = NameOf(playerId),
                ["score"] = score.ToString(CultureInfo.InvariantCulture),
                ["city"] = Sandbox.Get<MachineApi>().Machine["city"],
                ["storeName"] = Sandbox.Get<MachineApi>().Machine["storeName"],
                ["localCreateAt"] = localCreatedAt,
            });
        }
        Rank(rows);
        return (matchId, onRank, rows);
    }

    /// <summary>A member's name in Base64, and a guest's number as it stands.</summary>
    private string NameOf(string playerId)
    {
        if (Sandbox.Get<PlayerStore>().WithId(playerId) is { } player)
            return Player.Encode(player.NickName);
        // "M1-Guest7" becomes "007". An id without the marker is returned unchanged, and anything
        // but a number after it makes the parse throw.
        int guest = playerId.LastIndexOf("-Guest", StringComparison.Ordinal);
        return guest < 0 ? playerId : int.Parse(playerId[(guest + 6)..], CultureInfo.InvariantCulture).ToString("000", CultureInfo.InvariantCulture);
    }

    [Api("Qualifier/getQualifierRankList")]
    private JObject GetRankList(ApiCall call) => new() { ["list"] = new JArray(RankList(call["groupId"]).Select(row => row.DeepClone())) };

    private static void Rank(List<JObject> rows)
    {
        // Scores are stored as text and must be compared as numbers, or "95" would rank above
        // "100".
        rows.Sort((a, b) => int.Parse(b.Value<string>("score")!, CultureInfo.InvariantCulture)
            .CompareTo(int.Parse(a.Value<string>("score")!, CultureInfo.InvariantCulture)));
        // Equal scores still get different places, and the sort does not promise which of them
        // comes first.
        foreach (var (place, row) in rows.Index())
            row["ranking"] = place + 1;
    }

    private static JObject Event(string id, string name, string description, params JObject[] divisions) => new()
    {
        ["qualifierId"] = id,
        ["name"] = name,
        ["description"] = description,
        ["endDate"] = "2099-12-31 23:00:00",
        ["group"] = new JArray(divisions.Cast<object>().ToArray()),
    };

    /// <summary>
    /// ratingType is set only when the range is narrower than the default 1 to 25, so 5 to 15 sets
    /// it. Game type and credits go out as text, the ratings as numbers.
    /// </summary>
    private static JObject Division(
        string id, string name, ZVEvent type, int gameType, int credits, int ratingMin = 1, int ratingMax = 25, int reverse = 3,
        int modify = 1, JArray? gifts = null) => new()
        {
            ["groupId"] = id,
            ["groupName"] = name,
            ["gameType"] = $"{gameType}",
            ["credits"] = $"{credits}",
            ["isCanPlay"] = true,
            ["ratingType"] = ratingMin > 1 || ratingMax < 25,
            ["ratingMin"] = ratingMin,
            ["ratingMax"] = ratingMax,
            ["eventType"] = (int)type,
            ["gift"] = gifts ?? [],
            ["reverseDartsCount"] = reverse,
            ["modifyScoreCount"] = modify,
        };

    /// <summary>
    /// The group id is part of each URL, so two divisions can offer the same prizes at separate
    /// addresses.
    /// </summary>
    private static JArray Gifts(string folder, string groupId) =>
    [
        Gift(folder, groupId, 100, "Keyring", "keyring.png"),
        Gift(folder, groupId, 300, "Team shirt", "shirt.png"),
        Gift(folder, groupId, 600, "Tungsten darts", "darts.png"),
    ];

    private static JObject Gift(string folder, string groupId, int score, string title, string file)
    {
        string url = $"{folder}{groupId}/{file}";
        // The hash is taken from the same cached bytes that Start serves at this URL, so picture
        // and hash agree.
        return new()
        {
            ["score"] = score,
            ["title"] = title,
            ["imageId"] = file,
            ["url"] = url,
            ["md5"] = Convert.ToHexStringLower(MD5.HashData(GiftPicture(title))),
        };
    }

    /// <summary>
    /// A prize's picture: a wrapped box in a colour of its own. Every stand-in of a process serves the same few, so each is drawn
    /// and compressed once: a test host starts dozens of stand-ins side by side, and each used to compress them all again.
    /// </summary>
    private static byte[] GiftPicture(string title) => GiftPictures.GetOrAdd(title, static title => new(() => DrawGift(title))).Value;

    /// <summary>
    /// Racing callers may create several Lazy objects for a title, but only one is stored, and it
    /// draws once. All callers share its array, so none may write to it.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> GiftPictures = [];

    private static byte[] DrawGift(string title)
    {
        // The colour follows from the title: the letters of "Keyring" add up to 729, which gives
        // hue 9, and the ribbon gets 49.
        var hue = (uint)title.Sum(c => c) % 360;
        using var surface = SKSurface.Create(new SKImageInfo(600, 600));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var box = new SKPaint { IsAntialias = true, Color = SKColor.FromHsl(hue, 70, 55) };
        using var ribbon = new SKPaint { IsAntialias = true, Color = SKColor.FromHsl((hue + 40) % 360, 90, 80) };
        // Later shapes cover earlier ones, so the order is box, lid, then ribbon and bow.
        canvas.DrawRoundRect(90, 200, 420, 340, 30, 30, box);
        canvas.DrawRoundRect(70, 150, 460, 110, 24, 24, box);
        canvas.DrawRect(270, 150, 60, 390, ribbon);
        canvas.DrawOval(230, 120, 70, 45, ribbon);
        canvas.DrawOval(370, 120, 70, 45, ribbon);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Lists the members, and joins the one named by "?member=".</summary>
    private Task ShowPhonePage(HttpContext context)
    {
        string body;
        lock (Sandbox.Api.Gate)
        {
            var players = Sandbox.Get<PlayerStore>().All;
            // Needs exactly one "member" value that matches the name's case, unlike the console
            // command. Anything else shows the list again.
            if (context.Request.Query["member"] is [{ } name] && players.FirstOrDefault(p => p.NickName == name) is { } player)
            {
                _joined.Enqueue(player);
                body = "Joined.";
            }
            else
            {
                // The name is escaped for the link and encoded for the text separately, so a name
                // with "&" or "<" displays properly and comes back whole.
                body = "Join as: " + string.Join(" | ", players.Select(p => $"<a href=\"?member={Uri.EscapeDataString(p.NickName)}\">{WebUtility.HtmlEncode(p.NickName)}</a>"));
            }
        }
        context.Response.ContentType = "text/html; charset=utf-8";
        // Written after the gate is released, so a slow phone does not hold up others waiting for
        // it.
        return context.Response.WriteAsync(body);
    }

    /// <summary>
    /// The numbers go to the machine as eventType, so changing one changes the reply. Nothing in
    /// this class branches on them.
    /// </summary>
    private enum ZVEvent
    {
        OnlineQualifier = 1,
        OfflineQualifier = 2,
        OnlineGift = 3,
        OfflineGift = 4,
    }
}
