namespace ZVGameInfo;

/// <summary>One turn of one side: up to three darts, what they score and which award they earn.</summary>
public class RoundInfo
{
    public const int Slots = 3;

    /// <summary>The dart slots; one stays null until a dart is stored in it.</summary>
    public DartInfo?[] dartInfo = new DartInfo?[Slots];

    public string PlayerId { get; set; } = "";

    public string TeamId { get; set; } = "";

    /// <summary>The darts thrown, in slot order.</summary>
    public IEnumerable<DartInfo> Darts => dartInfo.OfType<DartInfo>();

    /// <summary>Whether the texts and upload arrays show an empty slot as a miss instead of leaving it out.</summary>
    protected virtual bool PadsEmptySlots => false;

    private AwardHand? Hand => AwardHand.Of<DartInfo>(this, static dart => dart.multiply);

    /// <summary>A slot that does not exist reads as empty and ignores what is written to it.</summary>
    public DartInfo? this[int slot]
    {
        get => slot >= 0 && slot < dartInfo.Length ? dartInfo[slot] : null;
        set
        {
            if (slot >= 0 && slot < dartInfo.Length)
                dartInfo[slot] = value;
        }
    }

    public virtual int GetShotDarts() => dartInfo.Count(dart => dart is not null);

    /// <summary>The darts that count for statistics.</summary>
    public virtual int GetDarts() => GetShotDarts();

    public virtual int GetScore(int i) => this[i]?.GetScore() ?? 0;

    public virtual int GetScore() => Darts.Sum(dart => dart.GetScore());

    /// <summary>The points of the darts from a slot on, whether or not the round went bust.</summary>
    public int GetScoreFrom(int startShot)
    {
        var sum = 0;
        for (var slot = Math.Max(startShot, 0); slot < Slots; slot++)
            sum += GetScore(slot);
        return sum;
    }

    public virtual int GetTargetScoreCount(int multiply, int score) =>
        Darts.Count(dart => dart.CompareMultiply(multiply) && dart.CompareScore(score));

    public virtual string GetScoreString(int i, bool isLeagueMode) => this[i]?.GetScoreString(isLeagueMode) ?? "";

    public virtual string GetScoreString() => string.Concat(dartInfo.Select((dart, slot) =>
        dart is null && !PadsEmptySlots ? "" : (slot > 0 ? " " : "") + (dart?.GetScoreString(false) ?? "OUT")));

    /// <summary>The round's <see cref="ZVAwardMovieType"/> code, rated from a start dart where the game has a double-in.</summary>
    public virtual int GetAward(int startShot) => ZVAwardMovieType.NONE;

    public virtual JArray GetMarkCountData() => PerSlot(_ => 0);

    public virtual JArray GetScoreData() => PerSlot(dart => dart?.GetScoreString(false) ?? "");

    public virtual JArray GetLocationData() => PerSlot(dart => (dart ?? new DartInfo()).GetLocationData());

    /// <summary>A dart without a time is stamped now and keeps that stamp, so that a second upload agrees with the first.</summary>
    public virtual JArray GetTimeData()
    {
        foreach (var dart in Darts.Where(dart => string.IsNullOrEmpty(dart.time)))
            dart.time = PXGameTools.GetFormatTime(Platform.Clock.UtcNow);
        return GetStoredTimeData();
    }

    public virtual JArray GetDepthData() => PerSlot(dart => dart is null ? new JValue(0) : new JValue(Figures.Position(dart.depth)));

    public bool HasError() => Darts.Any(dart => dart.error);

    public string GetRoundEndTime() => Darts.LastOrDefault(dart => !string.IsNullOrEmpty(dart.time))?.time ?? "";

    public bool isBlackHat() => Hand is { IsBlackHat: true };

    public bool isTon80(int startShot) => GetScoreFrom(startShot) == 180;

    public bool isHighTon(int startShot) => GetScoreFrom(startShot) is >= 140 and <= 177;

    public bool isLowTon(int startShot) => GetScoreFrom(startShot) is >= 100 and <= 139;

    public bool isNiceShot(int startShot) => GetScoreFrom(startShot) is >= 60 and <= 99;

    public bool isThreeInABed(int startShot) => startShot <= 0 && Hand is { IsThreeInABed: true };

    public bool isHatTrick(int startShot) => startShot <= 0 && Hand is { IsHatTrick: true };

    public bool isCricketScore() => Hand is { IsOnCricketNumbers: true };

    public bool isWhiteHorse() => Hand is { IsWhiteHorse: true };

    /// <summary>The darts' times as they stand. A padded slot repeats the time before it.</summary>
    protected JArray GetStoredTimeData()
    {
        var last = "";
        return PerSlot(dart => last = dart?.time ?? last);
    }

    private JArray PerSlot(Func<DartInfo?, JToken> entry) => [.. dartInfo.Where(dart => dart is not null || PadsEmptySlots).Select(entry)];
}
