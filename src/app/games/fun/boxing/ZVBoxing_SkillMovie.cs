/*
 * Shows a timed cut-in for either of two sides. Build creates both bands hidden, and Play then
 * runs as a task that reveals one band over speed lines shared by both sides. Play hides its band
 * when the time is up but leaves the speed lines on until Close is called.
 */
namespace Zuvo.Games;

/// <summary>The cut-in of a special blow: a band across the screen with the boxer's face, in its side's colour.</summary>
public sealed class ZVBoxing_SkillMovie : Component
{
    private readonly Node[] _movies = new Node[2];
    private readonly Painting[] _images = new Painting[2];
    private Node _effect = null!;
    /// <summary>
    /// Read by both portrait painters as they paint, so the two bands can't show different boxers
    /// at once.
    /// </summary>
    private CharacterType _type = CharacterType.Null;

    /// <summary>
    /// Still false during the first frame of Play, which shows the band only after its first wait.
    /// </summary>
    public bool IsPlaying(int team) => _movies[team].Active;

    public IEnumerator<Wait> Play(int team, CharacterType type)
    {
        foreach (var movie in _movies)
            movie.Active = false;
        _type = type;
        _images[team].Key = (typeof(ZVBoxing_SkillMovie), type, team);
        yield return Wait.NextFrame;
        _effect.Active = true;
        _movies[team].Active = true;
        _movies[team].SlidesIn();
        yield return Wait.Seconds(1.3);
        _movies[team].Active = false;
    }

    public void Close(int team)
    {
        _movies[team].Active = false;
        _effect.Active = false;
    }

    /// <summary>Builds the pieces under the node, at once, so that a template can wire them up.</summary>
    internal void Build()
    {
        _effect = Node.AddChild("Effect");
        _effect.AddPainting(_effect.LocalBox, BoxingArt.DrawSpeedLines, nameof(BoxingArt.DrawSpeedLines));
        _effect.Active = false;
        for (int team = 0; team < 2; team++)
        {
            var side = Palette.Side(team);
            // A copy for each pass, since the painter runs later and would otherwise see the
            // loop's final team, 2, for both bands.
            int slot = team;
            var movie = Node.AddChild($"SkillMovie{team + 1}", new Box(0, 300, 1920, 420));
            movie.AddPainting(movie.LocalBox, (canvas, size) => BoxingArt.DrawCutInBand(canvas, size, side, slot == 1), (typeof(ZVBoxing_SkillMovie), "band", team), bleed: 20);
            _images[team] = movie.AddPainting(new Box(team == 0 ? 140 : 1280, -40, 500, 500), (canvas, size) => BoxerArt.PaintPortrait(canvas, size, _type, 0), bleed: 20);
            movie.AddText(new Box(team == 0 ? 700 : 160, 120, 1060, 180), "boxing.special", Styles.Hero.In(Palette.Text).Glowing(side));
            movie.Active = false;
            _movies[team] = movie;
        }
    }
}
