/*
 * Describes how boxers move, as one animator graph built when the class is first used. Build
 * declares the parameters, adds each state with its clip, and then connects the states: breaks
 * from any state first, moves that start in Idle next, and the ways back last. The clips come from
 * small methods that use Moves, where keys are offsets from a part's rest place and Build turns
 * them into full tracks. Code outside drives the graph by setting triggers, numbers and flags, and
 * hears back through clip events and state tags.
 */
namespace Zuvo.Games;

/// <summary>
/// The boxers' animator: every move of the cut-out parts, the clip events that land punches and play sounds, and the states
/// whose tags the boxer hears. Hit points follow the opponent's "Hit_Move" entries and a turn waits for an "EndAttack" exit, so
/// every attack must lead back to rest through one of those; the tests check the graph.
/// </summary>
public static class BoxerMoves
{
    /// <summary>
    /// The node that holds the seven parts. Moving or turning it carries the whole boxer, on top of
    /// what each part does by itself.
    /// </summary>
    public const string Rig = "rig";

    /// <summary>
    /// Sets both the states and their connections, so SingleRandomType must be 0 to 5. A higher
    /// count also needs a new case in Single, where further kinds would repeat the last punch.
    /// </summary>
    public const int SinglePunches = 6;
    public const int SpecialBlows = 5;

    /// <summary>The seconds from the start of a punch to its landing.</summary>
    public const float Impact = 0.16f;

    private static readonly string[] Parameters =
        ["Attack", "CancelAttack", "Hit", "ThumpHit", "ThumpHit4", "Defense", "ThumpDefense", "showGuard"];

    private static readonly string[] Ints = ["AttackType", "SingleRandomType", "ThumpRandomType", "HitType", "Hp", "DeadType"];

    /// <summary>
    /// The same behaviour object is attached to every state, so anything it remembered would be
    /// shared by all of them.
    /// </summary>
    private static readonly StateBehaviour[] Hook = [new ZVBoxing_AnimationBehaviour()];

    /// <summary>
    /// Static initialisers run in the order they are written, so the name lists and Hook must stay
    /// above this line; otherwise Build would read them as null.
    /// </summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var graph = new AnimatorController { DefaultState = "Idle" };
        foreach (string trigger in Parameters)
            graph.Parameter(trigger, AnimatorParameterKind.Trigger);
        foreach (string name in Ints)
            graph.Parameter(name, AnimatorParameterKind.Int);
        foreach (string name in new[] { "Loss", "Win", "Walk", "isBack" })
            graph.Parameter(name, AnimatorParameterKind.Bool);

        // Adds states through one place so that none misses the hook. A state without a tag, such
        // as Idle or Defense, can't be told apart by its tag.
        void State(string name, AnimationClip clip, string? tag = null) => graph.State(name, clip, tag, 1, Hook);

        State("Idle", Idle());
        State("Walk", Walk("Walk", 1), "Walk");
        State("WalkBack", Walk("WalkBack", -1), "WalkBack");
        for (int i = 0; i < SinglePunches; i++)
            State($"Single{i}", Single(i), "Attack");
        State("Double", Combo("Double", 2), "Attack");
        State("Triple", Combo("Triple", 3), "Attack");
        State("Miss", Miss(), "Attack");
        for (int i = 0; i < SpecialBlows; i++)
            State($"Thump{i}", Thump(i), "ThumpAttack");
        // A short rest pose shared by single punches, combos and the miss, so that they all leave
        // through the "EndAttack" tag. Special blows go straight back to Idle and carry the
        // "ThumpAttack" tag instead.
        State("AttackEnd", Pose("AttackEnd", 0.14f), "EndAttack");
        // Both light hits share the tag that counts as a landed punch. ThumpHit4 below reuses the
        // clip method but has no tag, so entering it gives no "Hit_Move" entry.
        State("Hit0", Hit("Hit0", -14, 0.34f), "Hit_Move");
        State("Hit1", Hit("Hit1", -22, 0.4f), "Hit_Move");
        State("ThumpHit", ThumpHit(), "ThumpHit");
        State("ThumpHit4", Hit("ThumpHit4", -26, 0.36f));
        State("Defense", Guard("Defense", 0.4f, -8));
        State("ThumpDefense", Guard("ThumpDefense", 0.6f, -20), "ThumpDefense");
        // Both falls go backwards, away from the opponent, whose legs the body would otherwise lie across: the first straight
        // down where he stood, the second after a stagger back.
        State("Dead1", Fall("Dead1", -84, 0), "Dead");
        State("Dead2", Fall("Dead2", -78, -70), "Dead");
        // The angle and the offset must equal those of the matching fall above, or the body would
        // jump when the fall ends.
        State("DeadIdle1", Down("DeadIdle1", -84, 0), "DeadIdle");
        State("DeadIdle2", Down("DeadIdle2", -78, -70), "DeadIdle");
        State("Win", Win());
        State("Loss", Loss());

        // Going down and being hit come first: they break into whatever the boxer does.
        var alive = AnimatorCondition.Greater("Hp", 0);
        for (int type = 1; type <= 2; type++)
        {
            // A null source means from any state. Hit points are whole numbers, so below 1 here
            // and above 0 in the alive condition never hold together. DeadType has to be 1 or 2
            // for a fall to start.
            graph.Connect(null, $"Dead{type}", AnimatorCondition.Less("Hp", 1), AnimatorCondition.IntEquals("DeadType", type));
            graph.OnFinished($"Dead{type}", $"DeadIdle{type}");
            graph.Connect($"DeadIdle{type}", "Idle", alive);
        }
        // Cuts short whatever a living boxer is doing and returns him to Idle. The alive condition
        // keeps this and the reactions below from lifting a fallen boxer.
        graph.Connect(null, "Idle", AnimatorCondition.Trigger("CancelAttack"), alive);
        for (int type = 0; type < 2; type++)
            graph.Connect(null, $"Hit{type}", AnimatorCondition.Trigger("Hit"), AnimatorCondition.IntEquals("HitType", type), alive);
        graph.Connect(null, "ThumpHit", AnimatorCondition.Trigger("ThumpHit"), alive);
        graph.Connect(null, "ThumpDefense", AnimatorCondition.Trigger("ThumpDefense"), alive);
        graph.Connect(null, "ThumpHit4", AnimatorCondition.Trigger("ThumpHit4"), alive);
        graph.Connect(null, "Defense", AnimatorCondition.Trigger("Defense"), alive);

        // Attacks begin only in Idle. AttackType picks the kind: 0 single, 1 double, 2 triple, 3
        // miss, 7 special. Singles and specials also need their random number, so those numbers
        // should be set before the trigger is raised.
        var attack = AnimatorCondition.Trigger("Attack");
        for (int i = 0; i < SinglePunches; i++)
            graph.Connect("Idle", $"Single{i}", attack, AnimatorCondition.IntEquals("AttackType", 0), AnimatorCondition.IntEquals("SingleRandomType", i));
        graph.Connect("Idle", "Double", attack, AnimatorCondition.IntEquals("AttackType", 1));
        graph.Connect("Idle", "Triple", attack, AnimatorCondition.IntEquals("AttackType", 2));
        graph.Connect("Idle", "Miss", attack, AnimatorCondition.IntEquals("AttackType", 3));
        for (int i = 0; i < SpecialBlows; i++)
            graph.Connect("Idle", $"Thump{i}", attack, AnimatorCondition.IntEquals("AttackType", 7), AnimatorCondition.IntEquals("ThumpRandomType", i));

        graph.Connect("Idle", "Walk", AnimatorCondition.If("Walk"), AnimatorCondition.IfNot("isBack"));
        graph.Connect("Idle", "WalkBack", AnimatorCondition.If("Walk"), AnimatorCondition.If("isBack"));
        // Turning round in mid-walk goes directly from one walk to the other, without passing
        // through Idle.
        graph.Connect("Walk", "WalkBack", AnimatorCondition.If("isBack"));
        graph.Connect("WalkBack", "Walk", AnimatorCondition.IfNot("isBack"));
        graph.Connect("Walk", "Idle", AnimatorCondition.IfNot("Walk"));
        graph.Connect("WalkBack", "Idle", AnimatorCondition.IfNot("Walk"));
        graph.Connect("Idle", "Win", AnimatorCondition.If("Win"));
        graph.Connect("Win", "Idle", AnimatorCondition.IfNot("Win"));
        graph.Connect("Idle", "Loss", AnimatorCondition.If("Loss"));
        graph.Connect("Loss", "Idle", AnimatorCondition.IfNot("Loss"));

        // These exits need no condition and follow when the clip has played out, so they suit only
        // clips that don't loop. Looping states leave by a flag or by the hit points instead.
        foreach (string punch in Enumerable.Range(0, SinglePunches).Select(i => $"Single{i}").Concat(["Double", "Triple", "Miss"]))
            graph.OnFinished(punch, "AttackEnd");
        foreach (string state in Enumerable.Range(0, SpecialBlows).Select(i => $"Thump{i}").Concat(["AttackEnd", "Hit0", "Hit1", "ThumpHit", "ThumpHit4", "Defense", "ThumpDefense"]))
            graph.OnFinished(state, "Idle");
        return graph;
    }

    /// <summary>
    /// Keys are a time, then an offset right and an offset down. The first and last key of each
    /// part agree, so the loop has no jump. The hands bob against each other.
    /// </summary>
    private static AnimationClip Idle() => new Moves("Idle", 0.9f, loop: true)
        .Part(Rig, (0, 0, 0), (0.45f, 0, 5), (0.9f, 0, 0))
        .Part("rhand", (0, 0, 0), (0.45f, 4, 8), (0.9f, 0, 0))
        .Part("lhand", (0, 0, 4), (0.45f, 2, -4), (0.9f, 0, 4))
        .Part("head", (0, 0, 0), (0.45f, 2, 6), (0.9f, 0, 0))
        .Build();

    /// <summary>
    /// The boxer steps on the spot; no key carries the rig sideways. The feet swing in opposite
    /// directions, and a way of -1 reverses both, so one clip method serves forwards and backwards.
    /// The step sounds are half a cycle apart.
    /// </summary>
    private static AnimationClip Walk(string name, int way) => new Moves(name, 0.5f, loop: true)
        .Part(Rig, (0, 0, 0), (0.125f, 0, -8), (0.25f, 0, 0), (0.375f, 0, -8), (0.5f, 0, 0))
        .Part("lfoot", (0, -16 * way, 0), (0.25f, 16 * way, -10), (0.5f, -16 * way, 0))
        .Part("rfoot", (0, 16 * way, -10), (0.25f, -16 * way, 0), (0.5f, 16 * way, -10))
        .Part("rhand", (0, 0, 0), (0.25f, 8, 4), (0.5f, 0, 0))
        .Event(0.1f, "FootStepSound").Event(0.35f, "FootStepSound")
        .Build();

    // Six single punches: jab, cross, hook, uppercut, body blow and a spinning back fist.
    private static AnimationClip Single(int kind)
    {
        // The swing sound, the landing and the shake are common to every kind. Each kind in turn
        // puts its glove's furthest key at Impact, so the punch is seen to arrive when "HitTarget"
        // fires.
        var moves = new Moves($"Single{kind}", 0.44f).Event(0.02f, "AttackSwing").Event(Impact, "HitTarget").Event(Impact, "CameraShaking");
        // Negative downward offsets go up, so the uppercut of kind 3 dips its glove by 40 and then
        // drives it 110 above rest.
        return kind switch
        {
            0 => moves.Part("rhand", (0, 0, 0), (Impact, 96, -6), (0.44f, 0, 0)).Part(Rig, (0, 0, 0), (Impact, 10, 0), (0.44f, 0, 0)).Build(),
            1 => moves.Part("lhand", (0, 0, 0), (Impact, 150, -14), (0.44f, 0, 0)).Turn(Rig, (0, 0), (Impact, 8), (0.44f, 0)).Build(),
            2 => moves.Part("rhand", (0, 0, 0), (0.08f, -30, -40), (Impact, 84, -20), (0.44f, 0, 0)).Turn("rhand", (0, 0), (Impact, -50), (0.44f, 0)).Build(),
            3 => moves.Part("rhand", (0, 0, 40), (Impact, 70, -110), (0.44f, 0, 0)).Part(Rig, (0, 0, 8), (Impact, 0, -14), (0.44f, 0, 0)).Build(),
            4 => moves.Part("rhand", (0, 0, 0), (Impact, 100, 70), (0.44f, 0, 0)).Turn(Rig, (0, 0), (Impact, 14), (0.44f, 0)).Build(),
            _ => moves.Part("lhand", (0, 0, 0), (0.08f, -40, -10), (Impact, 160, -40), (0.44f, 0, 0)).Turn(Rig, (0, 0), (0.08f, -16), (Impact, 18), (0.44f, 0)).Build(),
        };
    }

    // Two or three punches in a row, each landing once.
    private static AnimationClip Combo(string name, int punches)
    {
        // Seconds from one punch to the next. It is longer than Impact, so each punch lands and
        // returns before the next begins.
        const float Beat = 0.26f;
        // The extra 0.12 lets the boxer settle: a double lasts 0.64 seconds and a triple 0.9.
        var moves = new Moves(name, (punches * Beat) + 0.12f);
        List<(float, float, float)> front = [(0, 0, 0)], back = [(0, 0, 0)];
        // Even punches use the near hand and odd ones the far hand. In a triple they land at 0.16,
        // 0.42 and 0.68, the last one rising by 60. The idle hand gets a rest key at the end of
        // each beat, so it waits there instead of drifting early towards its next punch.
        for (int i = 0; i < punches; i++)
        {
            float start = i * Beat, land = start + Impact;
            moves.Event(start + 0.02f, "AttackSwing").Event(land, "HitTarget").Event(land, "CameraShaking");
            (i % 2 == 0 ? front : back).AddRange([(land, 110, i == 2 ? -60 : -8), (start + Beat, 0, 0)]);
            (i % 2 == 0 ? back : front).Add((start + Beat, 0, 0));
        }
        front.Add(((punches * Beat) + 0.12f, 0, 0));
        back.Add(((punches * Beat) + 0.12f, 0, 0));
        // Puts the keys in order of time and keeps the first of any that share one, so a track has
        // a single value at each moment.
        return moves.Part("rhand", [.. front.OrderBy(key => key.Item1).DistinctBy(key => key.Item1)])
            .Part("lhand", [.. back.OrderBy(key => key.Item1).DistinctBy(key => key.Item1)])
            .Part(Rig, (0, 0, 0), (Impact, 10, 0), (Beat + Impact, 14, 0), ((punches * Beat) + 0.12f, 0, 0))
            .Build();
    }

    /// <summary>
    /// Sends "HitMiss" where a punch would send "HitTarget", and no shake. The glove and the rig go
    /// on past that moment, to 120 and 22 degrees at their furthest, so the boxer is seen to
    /// overreach.
    /// </summary>
    private static AnimationClip Miss() => new Moves("Miss", 0.56f)
        .Part("rhand", (0, 0, 0), (0.2f, 110, -30), (0.3f, 120, 10), (0.56f, 0, 0))
        .Turn(Rig, (0, 0), (0.2f, 18), (0.32f, 22), (0.56f, 0))
        .Part("head", (0, 0, 0), (0.3f, 12, 6), (0.56f, 0, 0))
        .Event(0.02f, "AttackBigSwing").Event(0.2f, "HitMiss")
        .Build();

    // Five special blows: a wind-up with the weapon out, then one huge landing. The fifth lands twice: a stagger, then the blow.
    private static AnimationClip Thump(int kind)
    {
        const float Land = 0.9f, Length = 1.5f;
        // The camera stays on the boxer from the start until 1.25, after the landing at 0.9. The
        // weapon is clear again at 1.4, before the clip ends, so it doesn't vanish at the change
        // to Idle.
        var moves = new Moves($"Thump{kind}", Length)
            .Event(0, "CameraFocusPlayer").Event(0.1f, "ShowWapenSound").Event(0.3f, "AttackBigSwing")
            .Event(Land, "ThumpHitTarget").Event(Land, "CameraThumpShaking").Event(1.25f, "CameraFocusCenter")
            .Fade("wapen", (0, 0), (0.15f, 1), (1.2f, 1), (1.4f, 0));
        // The argument 1 marks the early stagger at 0.5; the main landing at 0.9 carries no
        // argument, which lets the receiver tell them apart.
        if (kind == 4)
            moves.Event(0.5f, "ThumpHitTarget", 1);
        // With 360 the rig passes 170 degrees at 0.5 and 376 at the landing, then ends at 360,
        // which looks like upright. Ending at 0 would unwind the whole turn. Kind 3 gives -20, -4
        // and 0.
        float spin = kind switch { 1 => 360, 3 => -20, _ => 0 };
        return moves
            .Part("rhand", (0, 0, 0), (0.5f, -70, -90), (Land, 150 + (kind * 10), kind == 2 ? 60 : -40), (Length, 0, 0))
            .Part("wapen", (0, 0, 0), (0.5f, -80, -60), (Land, 140, kind == 2 ? 80 : 0), (Length, 0, 0))
            .Turn("wapen", (0, 0), (0.5f, -60), (Land, 70), (Length, 0))
            .Part(Rig, (0, 0, 0), (0.5f, -20, kind == 0 ? -60 : 0), (Land, 40, 0), (Length, 0, 0))
            .Turn(Rig, (0, 0), (0.5f, -10 + (spin / 2)), (Land, 16 + spin), (Length, spin == 360 ? 360 : 0))
            .Build();
    }

    /// <summary>
    /// The blow throws the boxer back within 0.08 seconds, and the rest of the clip brings him
    /// upright. The lean is negative because he faces right, so backwards is to the left.
    /// </summary>
    private static AnimationClip Hit(string name, float lean, float length) => new Moves(name, length)
        .Turn(Rig, (0, 0), (0.08f, lean), (length, 0))
        .Part("head", (0, 0, 0), (0.08f, -24, -6), (length, 0, 0))
        .Part("rhand", (0, 0, 0), (0.08f, -20, 16), (length, 0, 0))
        .Build();

    /// <summary>
    /// Knocked off his feet: the rig rises by 40, comes down at 0.45 together with the fall sound,
    /// and is upright again after one second.
    /// </summary>
    private static AnimationClip ThumpHit() => new Moves("ThumpHit", 1.0f)
        .Turn(Rig, (0, 0), (0.1f, -40), (0.5f, -30), (1.0f, 0))
        .Part(Rig, (0, 0, 0), (0.2f, -40, -40), (0.45f, -60, 0), (1.0f, 0, 0))
        .Part("head", (0, 0, 0), (0.1f, -30, -10), (1.0f, 0, 0))
        .Part("rhand", (0, 0, 0), (0.1f, -40, -50), (1.0f, 0, 0))
        .Part("lhand", (0, 0, 0), (0.1f, -40, -60), (1.0f, 0, 0))
        .Event(0.45f, "OnFallSound")
        .Build();

    /// <summary>
    /// The gloves are up from 0.08 until four fifths of the length, which is 0.32 for the plain
    /// guard and 0.48 for the special one. The length must stay above 0.12, or the keys would fall
    /// out of order.
    /// </summary>
    private static AnimationClip Guard(string name, float length, float push) => new Moves(name, length)
        .Part("rhand", (0, 0, 0), (0.08f, -10, -80), (length * 0.8f, -10, -80), (length, 0, 0))
        .Part("lhand", (0, 0, 0), (0.08f, 60, -90), (length * 0.8f, 60, -90), (length, 0, 0))
        .Part(Rig, (0, 0, 0), (0.12f, push, 0), (length, 0, 0))
        .Build();

    /// <summary>
    /// How high above the floor line the fallen body's pivot lies: the body, as broad as the boxer, lies on the ring's floor
    /// above the dart tiles rather than across them.
    /// </summary>
    private const float LyingLift = -44;

    /// <summary>
    /// Tips slowly at first, hits the floor at 0.55 with its sound, springs back to 93 percent of
    /// the angle and settles. For -84 degrees that means -16.8, -84, -78.1 and -84. The last keys
    /// are those with which Down begins.
    /// </summary>
    private static AnimationClip Fall(string name, float degrees, float back) => new Moves(name, 0.8f)
        .Turn(Rig, (0, 0), (0.15f, degrees * 0.2f), (0.55f, degrees), (0.65f, degrees * 0.93f), (0.8f, degrees))
        .Part(Rig, (0, 0, 0), (0.15f, back * 0.5f, -30), (0.55f, back, LyingLift), (0.8f, back, LyingLift))
        .Part("rhand", (0, 0, 0), (0.4f, 30, -60), (0.8f, 20, -40))
        .Part("lhand", (0, 0, 0), (0.4f, -30, -60), (0.8f, -20, -40))
        .Event(0.55f, "OnFallSound")
        .Build();

    /// <summary>
    /// Repeats the fallen angle and place in full, because Moves would otherwise put the rig back
    /// upright. Only the near hand stirs, by 6.
    /// </summary>
    private static AnimationClip Down(string name, float degrees, float back) => new Moves(name, 1.2f, loop: true)
        .Turn(Rig, (0, degrees), (1.2f, degrees))
        .Part(Rig, (0, back, LyingLift), (1.2f, back, LyingLift))
        .Part("rhand", (0, 20, -40), (0.6f, 20, -46), (1.2f, 20, -40))
        .Part("lhand", (0, -20, -40), (1.2f, -20, -40))
        .Build();

    /// <summary>
    /// A hop in the first half and a pause in the second, with both gloves held above the head
    /// throughout.
    /// </summary>
    private static AnimationClip Win() => new Moves("Win", 0.8f, loop: true)
        .Part(Rig, (0, 0, 0), (0.2f, 0, -26), (0.4f, 0, 0), (0.8f, 0, 0))
        .Part("rhand", (0, 10, -150), (0.2f, 10, -170), (0.4f, 10, -150), (0.8f, 10, -150))
        .Part("lhand", (0, 40, -130), (0.2f, 40, -150), (0.4f, 40, -130), (0.8f, 40, -130))
        .Part("head", (0, 0, -4), (0.8f, 0, -4))
        .Build();

    /// <summary>
    /// The bowed stance is already in the first key, and only the rig's angle and the head sway, so
    /// the loop stays joined.
    /// </summary>
    private static AnimationClip Loss() => new Moves("Loss", 1.2f, loop: true)
        .Turn(Rig, (0, 10), (0.6f, 12), (1.2f, 10))
        .Part(Rig, (0, 0, 16), (1.2f, 0, 16))
        .Part("head", (0, 8, 26), (0.6f, 8, 30), (1.2f, 8, 26))
        .Part("rhand", (0, -20, 70), (1.2f, -20, 70))
        .Part("lhand", (0, -10, 60), (1.2f, -10, 60))
        .Build();

    /// <summary>
    /// With no keys given, Build fills every track with the rest place, so only the length matters.
    /// </summary>
    private static AnimationClip Pose(string name, float length) => new Moves(name, length).Build();

    /// <summary>
    /// Writes a clip as moves of the parts away from where they rest. Every part and the rig get a track in every clip, so that
    /// no state leaves a part where the one before put it.
    /// </summary>
    private sealed class Moves(string name, float length, bool loop = false)
    {
        private readonly Dictionary<string, Keyframe[]> _x = [], _y = [], _turn = [];
        private readonly List<(float Time, string Name, object? Argument)> _events = [];
        private Keyframe[]? _weapon;

        /// <summary>
        /// Stores absolute places: the near hand rests at 186, 150, so a key of 96, -6 becomes 282,
        /// 144. Calling it again for the same part replaces the earlier keys.
        /// </summary>
        public Moves Part(string part, params (float Time, float Dx, float Dy)[] keys)
        {
            var rest = RestOf(part);
            _x[part] = [.. keys.Select(key => new Keyframe(key.Time, rest.X + key.Dx, Ease.InOut))];
            _y[part] = [.. keys.Select(key => new Keyframe(key.Time, rest.Y + key.Dy, Ease.InOut))];
            return this;
        }

        /// <summary>
        /// Degrees are kept apart from places, so a part can have a Turn and a Part in the same
        /// clip.
        /// </summary>
        public Moves Turn(string part, params (float Time, float Degrees)[] keys)
        {
            _turn[part] = [.. keys.Select(key => new Keyframe(key.Time, key.Degrees, Ease.InOut))];
            return this;
        }

        /// <summary>
        /// A clip has a single track for visibility, and Build writes it to the weapon whichever
        /// part is named.
        /// </summary>
        public Moves Fade(string part, params (float Time, float Alpha)[] keys)
        {
            _weapon = [.. keys.Select(key => new Keyframe(key.Time, key.Alpha))];
            _ = part;
            return this;
        }

        public Moves Event(float time, string eventName, object? argument = null)
        {
            _events.Add((time, eventName, argument));
            return this;
        }

        /// <summary>
        /// Whatever was not given gets one key at rest, so each of the seven parts and the rig has
        /// its three tracks.
        /// </summary>
        public AnimationClip Build()
        {
            var clip = new AnimationClip(name, length) { Loop = loop };
            foreach (string part in BoxerArt.Parts.Append(Rig))
            {
                var rest = RestOf(part);
                clip.X(part, _x.GetValueOrDefault(part) ?? [(0, rest.X)]);
                clip.Y(part, _y.GetValueOrDefault(part) ?? [(0, rest.Y)]);
                clip.Rotation(part, _turn.GetValueOrDefault(part) ?? [(0, 0)]);
            }
            // Written in every clip, so a special blow that is broken off by another state doesn't
            // leave the weapon showing.
            clip.Alpha("wapen", _weapon ?? [(0, 0)]);
            foreach (var (time, eventName, argument) in _events)
                clip.Event(time, eventName, argument);
            return clip;
        }

        /// <summary>
        /// The rig is not among BoxerArt's parts, where an unknown name would get the weapon's box,
        /// so it is answered here with a rest place of 0, 0.
        /// </summary>
        private static Box RestOf(string part) => part == Rig ? new Box(0, 0, BoxerArt.Width, BoxerArt.Height) : BoxerArt.RestOf(part);
    }
}
