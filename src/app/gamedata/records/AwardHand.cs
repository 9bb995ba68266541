namespace ZVGameInfo;

/// <summary>The three darts of a full round as the awards see them: each number hit and the multiplier credited for it.</summary>
internal readonly record struct AwardHand(AwardHand.Hit First, AwardHand.Hit Second, AwardHand.Hit Third)
{
    public readonly record struct Hit(int Number, int Count);

    public bool IsBlackHat => AllAre(new Hit(DartInfo.Bull, 2));

    public bool IsTon80 => AllAre(new Hit(20, 3));

    public bool IsThreeInABed => First.Count >= 2 && AllAre(First);

    public bool IsHatTrick => All(static hit => hit is (DartInfo.Bull, 1 or 2)) && !IsBlackHat;

    public bool IsOnCricketNumbers => All(static hit => hit.Number >= DartInfo_Cricket.LowestNumber);

    public bool IsWhiteHorse =>
        IsOnCricketNumbers && All(static hit => hit.Count == 3) && First != Second && Second != Third && First != Third;

    /// <summary>The round's hand, or null unless all three slots hold a dart of the family.</summary>
    public static AwardHand? Of<T>(RoundInfo round, Func<T, int> count) where T : DartInfo =>
        round[0] is T first && round[1] is T second && round[2] is T third
            ? new AwardHand(new(first.score, count(first)), new(second.score, count(second)), new(third.score, count(third)))
            : null;

    private bool AllAre(Hit hit) => First == hit && Second == hit && Third == hit;

    private bool All(Func<Hit, bool> test) => test(First) && test(Second) && test(Third);
}
