namespace ZVDartsGameProcess;

/// <summary>
/// What a league or tournament leg differs in from a leg of a global battle: where its set-up and players come from, the link to
/// the other machine, the battle's records and the photo cache. The engine, the turn cycle and the screen stay the same; the
/// pieces of its own family plug in through <see cref="GlobalLegParts"/>.
/// </summary>
public abstract class OnlineLegPolicy
{
    /// <summary>The family under which this leg's pieces are registered.</summary>
    public abstract string Family { get; }

    /// <summary>The board key prefix under which the players' photos are kept.</summary>
    public abstract string PhotoKey { get; }

    /// <summary>The set-up from the data board; null when it is not there.</summary>
    public abstract GlobalGameSetup? ReadSetup();

    /// <summary>The player records in throwing order, as the panels and the engine read them.</summary>
    public abstract JObject[] PlayerRecords(GlobalGameSetup setup);

    /// <summary>The link to the other machine of a leg across two machines.</summary>
    public abstract IOnlineLegTransport NewTransport(GlobalGameController game);

    /// <summary>Completes the battle's running records for this leg where they are missing.</summary>
    public abstract void SetupBattleRecords(GlobalGameController game);

    /// <summary>Dresses the screen for the leg once the game's own widgets are prepared and the leg exists.</summary>
    public virtual void Prepare(GlobalGameController game) { }

    /// <summary>Shows the won sets and legs, counting <paramref name="legWinner"/>'s leg just won; false to leave it to the game.</summary>
    public virtual bool ShowWon(GlobalGameController game, int? legWinner) => false;

    /// <summary>
    /// The whole rating line of a team's panel from its players' records; null for the global rule, under which a team with
    /// an unrated player shows none.
    /// </summary>
    public virtual string? TeamRatingLine(IReadOnlyList<JObject> players) => null;

    /// <summary>The handicap page changed the players' handicaps on the board: the set-up takes them before the leg is counted again.</summary>
    public virtual void TakeHandicaps(IReadOnlyList<JObject> players) { }

    /// <summary>Whether a dart lands with the thrower's theme's sounds; false for the default theme's fixed table.</summary>
    public virtual bool ThemedLandingSounds => true;

    /// <summary>The clip that opens every game of this policy, whatever the players' themes; null for each game's own in the first player's theme.</summary>
    public virtual string? OpeningClip => null;

    /// <summary>A task that fetches a player's photo into the cache under <see cref="PhotoKey"/>.</summary>
    public abstract IEnumerator<Wait> FetchPhoto(string playerId, string photoUrl);

    /// <summary>The credits of the leg at this machine; null for the battle's own price.</summary>
    public virtual float? RequireCredit => null;

    /// <summary>Whether the leg was paid before it opened, so that its first dart charges nothing.</summary>
    public virtual bool IsPaid() => false;

    /// <summary>The leg as the purse lists the legs paid at this machine; null where no list is kept.</summary>
    public virtual PaidLeg? PaidLeg => null;

    /// <summary>The controller is going: lets go of the server and the link.</summary>
    public virtual void Close(GlobalGameController game) { }
}
