/*
 * Extends the common player panel with a row of stars in its card, each with a spark emitter at
 * the same index and place. Both star methods take the count of finishes still to make: one picks
 * the pictures, the other sets off the sparks. Neither calls the other, so the caller has to give
 * both the same count.
 */
namespace Zuvo.Screens;

/// <summary>The player panel of loop 301, with a star that lights for each finish.</summary>
public sealed class ZVPlayerInfoLoop301 : PXPlayerInfo
{
    public const string DarkStar = ZVBundleRootDefine.Root + "PlayerMenu/PlayerMenuInfo/gameStar_dark.png";
    public const string LightStar = ZVBundleRootDefine.Root + "PlayerMenu/PlayerMenuInfo/gameStar_light.png";
    public const int StarCount = 2;
    private const float StarSize = 54;

    private readonly Picture[] _stars = new Picture[StarCount];
    private readonly Node[] _starsParticle = new Node[StarCount];

    private ZVPlayerInfoLoop301(Node root) : base(root)
    {
        // Stars light from the last to the first, so the first stands at the right.
        for (int i = 0; i < StarCount; i++)
        {
            // Counts leftwards from the right edge: star 0 starts at 430 - 18 - 54 = 358 and star
            // 1 at 304.
            var box = new Box(Size.X - 18 - ((i + 1) * StarSize), 80, StarSize, StarSize);
            _stars[i] = Card.Face.AddPicture(box, DarkStar).Named("Star");
            _starsParticle[i] = Card.Face.AddChild("Sparks", box);
            _starsParticle[i].Active = false;
            _starsParticle[i].Add(new ParticleEmitter { Colors = [Palette.Gold, Palette.Text], BurstOnEnable = 36, Speed = (80, 320) });
        }
        // Ends the score where the leftmost star begins, so that a long figure keeps clear of the
        // stars.
        Card.Score.Node.Size = Card.Score.Node.Size with { X = _stars[^1].Node.Position.X - Card.Score.Node.Position.X };
    }

    public void SetRemainingCheckOutCount(int remaining)
    {
        // With 1 remaining, star 0 stays dark and star 1 is lit; with 0 both are lit.
        for (int i = 0; i < StarCount; i++)
            _stars[i].Texture = Assets.Load<Texture>(i < remaining ? DarkStar : LightStar);
    }

    /// <summary>Throws sparks from the star that has just lit.</summary>
    public void SetStarParticle(int remaining)
    {
        remaining = Math.Max(remaining, 0);
        // Switching the emitter off first lets its burst, which fires on enabling, play again.
        // With 2 or more remaining, all sparks go off and no star has just lit.
        for (int i = 0; i < StarCount && i <= remaining; i++)
            _starsParticle[i].Active = false;
        if (remaining >= StarCount)
            return;
        _starsParticle[remaining].Active = true;
        _stars[remaining].Node.Pop(2.2f);
    }

    /// <summary>Dims a player who has no finish left to make.</summary>
    public void SetElementSemitransparent(bool semitransparent)
    {
        foreach (var element in (Widget[])[.. _stars, Card.Name, Card.Score, Card.Avatar])
            element.Node.Alpha = semitransparent ? 0.7f : 1;
    }

    [Template(ZVBundleRootDefine.playerInfo_loop301_AssetName)]
    private static void Build(Node root) => root.Add(new ZVPlayerInfoLoop301(root));

    [Asset(DarkStar)]
    private static Texture PaintDarkStar() =>
        Texture.Paint(96, 96, (canvas, size) => Icon.Star.Draw(canvas, size, Palette.Dim.Faded(0.35f)));

    [Asset(LightStar)]
    private static Texture PaintLightStar() => Texture.Paint(96, 96, (canvas, size) =>
    {
        Art.DrawGlow(canvas, new Box(0, 0, size.Width, size.Height), Palette.Gold);
        Icon.Star.Draw(canvas, size, Palette.Gold);
    });
}
