/*
 * Builds the whole boxing scene in one constructor, reached through AddTo, and hands its pieces to
 * one another. The order matters: sounds, centre, shaker and camera come first because each boxer
 * is given them, and the boxers come before the panels, whose bars and flames go to the centre and
 * the controller. World holds what moves with the camera, while panels, movie, icons and result
 * hang from the root beside it. Boxers start without a character, so Dress has to follow before
 * they are shown as anyone. Slot 0 is the left side and slot 1 the right throughout.
 */
namespace Zuvo.Games;

/// <summary>
/// The boxing scene without its rules: the arena under a camera, the two boxers and the pieces that drive them, the side panels
/// with their bars, and what flies, flashes and fades over them.
/// </summary>
public sealed class BoxingRing
{
    /// <summary>
    /// Left edges of the boxers by slot. With 160 to the middle of a boxer they stand at 680 and
    /// 1240, each 280 from the ring's middle at 960.
    /// </summary>
    private static readonly float[] StartX = [520, 1080];

    private BoxingRing(Node root)
    {
        var worldHolder = root.AddChild("World");
        World = worldHolder.AddChild("Ring", new Box(0, 0, 1920, 1080));
        // The focus can move from 700 to 1220 across and from 400 to 700 down. At zoom 0.8 a 1920
        // wide screen shows 2400 world units, which is why the arena has to be painted wider than
        // the ring's own box.
        Camera = World.Add(new WorldCamera { Focus = new Vector2(960, 560), ViewCenter = new Vector2(960, 580), FocusLimits = new Box(700, 400, 520, 300), MinZoom = 0.8f, MaxZoom = 1.7f });
        // Whole-screen and more once the camera zooms in: at each zoom it comes to rest at, it is painted anew aside.
        World.AddPainting(BoxingArt.Arena, BoxingArt.DrawArena, nameof(BoxingArt.DrawArena)).RepaintsAside = true;
        var fighters = World.AddChild("Fighters", new Box(0, 0, 1920, 1080));
        fighters.Add<SortedSprites>();
        // The right-hand boxer's panel fills the corner where the usual network icon stands.
        root.Add<NetworkIconInMargin>();
        Sounds = root.Add(new BoxingSounds());
        Center = root.Add(new ZVBoxing_PlayersCenter { Sounds = Sounds });
        Shaker = root.Add(new ZVBoxing_ShakingTool { Camera = Camera });
        GameCamera = root.Add(new ZVBoxing_GameCamera { Camera = Camera });
        for (int slot = 0; slot < 2; slot++)
        {
            // The type is only a placeholder here; Dress sets the real one for both boxers.
            var boxer = ZVBoxing_PlayerController.AddTo(fighters, slot, CharacterType.Null, StartX[slot], BoxingArt.Floor);
            boxer.Center = Center;
            boxer.Limit = (140, 1460);
            boxer.GameCamera = GameCamera;
            boxer.ShakingTool = Shaker;
            boxer.Sounds = Sounds;
            // The feet land where the walk's clip says, each step the next of the two.
            boxer.Node.Add(new ZVFunGameSoundEvent(Sounds.Family("Step", 2), "FootStepSound"));
            // Both slots have to be filled before the loop ends, as the lines after it make each
            // boxer the other's target and give both to the camera.
            Center.Players[slot] = boxer;
        }
        (Center.Players[0].Target, Center.Players[1].Target) = (Center.Players[1], Center.Players[0]);
        (GameCamera.Player1, GameCamera.Player2) = (Center.Players[0], Center.Players[1]);
        // The box is 40 high and the rope runs through its middle, at 700 in the world. It is
        // added after the fighters so that it covers them.
        World.AddPainting(new Box(-300, BoxingArt.Floor - 150, 2520, 40), BoxingArt.DrawFrontRope, nameof(BoxingArt.DrawFrontRope), bleed: 10);
        // Both boxers share this one emitter, and it sits in World so that the sparks keep their
        // place when the camera moves.
        HitEffect = World.AddChild("HitEffect", new Box(0, 0, 120, 120)).Add(new ParticleEmitter
        {
            Shape = ParticleShape.Spark,
            Colors = [Palette.GoldTop, SKColors.White, Palette.Orange],
            Speed = (400, 900),
            Lifetime = (0.2f, 0.45f),
            Drag = 4,
        });
        foreach (var boxer in Center.Players)
        {
            boxer.HitEffect = HitEffect;
            // A child of the boxer's own node, so the healing dots go where the boxer goes. As y
            // counts downwards, the gravity of -200 lifts them.
            var heal = boxer.Node.AddChild("Heal", new Box(60, 40, 200, 380));
            boxer.AddLive = heal.Add(new ParticleEmitter
            {
                Shape = ParticleShape.Dot,
                Colors = [Palette.Green, SKColors.White, new SKColor(0xFF7CF5B8)],
                Speed = (60, 200),
                Direction = (240, 300),
                Lifetime = (0.6f, 1.2f),
                Gravity = new Vector2(0, -200),
            });
        }

        UI = root.AddChild("GameUI");
        TweenUI = root.Add(new ZVBoxing_TweenUI { GameUI = UI });
        Controller = root.Add(new ZVBoxing_GameController { PlayersCenter = Center });
        for (int slot = 0; slot < 2; slot++)
        {
            // The right panel starts at 1112 and ends at 1872, leaving the same margin of 48 as on
            // the left.
            var panel = UI.AddChild($"PlayerInfo{slot + 1}", new Box(slot == 0 ? 48 : 1920 - 48 - 760, 40, 760, 206)).Add(new ZVBoxing_PlayerInfo { Slot = slot });
            // Build is called before the panel's bars are read and handed on below; keep that
            // order.
            panel.Build();
            Panels[slot] = panel;
            Controller.HpBars[slot] = panel.HpBar;
            Center.PowerBar[slot] = panel.PowerBar;
            // The negative inset makes the flame's box 20 larger than the power bar on each side.
            var flame = panel.Node.AddChild("Flame", panel.PowerBar.Node.Box.Inset(-20, -20));
            flame.Add(new ParticleEmitter { Shape = ParticleShape.Spark, Colors = [Palette.Orange, Palette.GoldTop], Rate = 60, Direction = (250, 290), Speed = (80, 220), Lifetime = (0.3f, 0.6f) });
            flame.Active = false;
            Center.PowerBarEffect[slot] = flame;
            var special = Center.Players[slot].Node.AddChild("Special", new Box(20, 0, 280, 460));
            special.Add(new ParticleEmitter { Shape = ParticleShape.Spark, Colors = [Palette.Orange, Palette.Red, Palette.GoldTop], Rate = 120, Direction = (250, 290), Speed = (120, 360), Lifetime = (0.3f, 0.7f) });
            // Both this effect and the flame emit steadily at a set rate, so their nodes start
            // inactive and the centre is given the nodes themselves.
            special.Active = false;
            Center.SPEffect[slot] = special;
        }
        SkillMovie = root.AddChild("SkillMovie").Add<ZVBoxing_SkillMovie>();
        SkillMovie.Build();
        Bezier = root.AddChild("Icons").Add<ZVBoxing_BezierMove>();
        // A second pass over the boxers, because these two pieces didn't exist when the boxers
        // were made.
        foreach (var boxer in Center.Players)
        {
            boxer.TweenUI = TweenUI;
            boxer.SkillMovie = SkillMovie;
        }
        for (int slot = 0; slot < 2; slot++)
        {
            // The icons start from the boxer's opening place, not from where the boxer stands
            // later. The left path runs from 680, 520 to 158, 150 and the right one ends at 1762,
            // 150, its mirror image.
            var from = new Vector2(StartX[slot] + 160, 520);
            var to = Panels[slot].Node.Position + new Vector2(slot == 0 ? 110 : 650, 110);
            for (int i = 0; i < 2; i++)
            {
                // Each side gets two paths of each kind, bent by a middle point halfway across.
                // Healing paths arch high, at 120 and 60, and the others lower, at 220 and 280.
                Bezier.Add(slot, heal: true, from, new Vector2((from.X + to.X) / 2, 120 - (i * 60)), to);
                Bezier.Add(slot, heal: false, from, new Vector2((from.X + to.X) / 2, 220 + (i * 60)), to);
            }
        }
        // Added last, so that the result lies over everything else.
        Result = root.AddChild("Result").Add(new ZVBoxing_GameResult { Sounds = Sounds });
        Result.Build();
    }

    public Node World { get; }

    public WorldCamera Camera { get; }

    public ZVBoxing_GameCamera GameCamera { get; }

    public ZVBoxing_ShakingTool Shaker { get; }

    public BoxingSounds Sounds { get; }

    public ZVBoxing_PlayersCenter Center { get; }

    public ZVBoxing_GameController Controller { get; }

    public ParticleEmitter HitEffect { get; }

    /// <summary>Everything over the ring that fades for a special blow.</summary>
    public Node UI { get; }

    public ZVBoxing_TweenUI TweenUI { get; }

    /// <summary>
    /// Created before the constructor's body runs, which then fills it by slot.
    /// </summary>
    public ZVBoxing_PlayerInfo[] Panels { get; } = new ZVBoxing_PlayerInfo[2];

    public ZVBoxing_SkillMovie SkillMovie { get; }

    public ZVBoxing_BezierMove Bezier { get; }

    public ZVBoxing_GameResult Result { get; }

    public static BoxingRing AddTo(Node root) => new(root);

    /// <summary>Dresses each side's boxer and panel.</summary>
    public void Dress(IReadOnlyList<CharacterType> types)
    {
        // The list needs an entry for each slot, left then right. With only one, the left boxer is
        // dressed before the second read throws.
        for (int slot = 0; slot < 2; slot++)
        {
            Center.Players[slot].SetType(types[slot]);
            Panels[slot].SetImage(types[slot]);
        }
    }
}
