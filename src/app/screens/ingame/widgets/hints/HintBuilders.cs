/*
 * Builds three kinds of hint, each a lit gold plate that carries an animator, its picture or
 * words, and the view that callers drive. The game hint waits as an inactive node until its view
 * switches it on. The other two stay active at zero alpha, because their clip fades the plate
 * itself and runs backwards to hide it.
 */
namespace Zuvo.Screens;

/// <summary>For templates: the hints that come and go over a game. Each starts out of sight; 900 by 180 is their natural size.</summary>
public static class HintBuilders
{
    private static readonly TextStyle Words = Styles.Message.Sized(52);

    public static ZVAnimatedGameHintView AddGameHint(this Node parent, Box box)
    {
        var plate = AddPlate(parent, box);
        plate.Active = false;
        var label = plate.AddLabel(plate.LocalBox.Inset(40, 16), "", Words);
        return plate.Add(new ZVAnimatedGameHintView(plate.Add(new Animator { Controller = ZVAnimatedGameHintView.Clips }), label));
    }

    public static ZVChangePlayerHintView AddChangePlayerHint(this Node parent, Box box)
    {
        var plate = AddPlate(parent, box);
        plate.AddEmblem(PictureBox(plate), Icon.Swap).Named("Arrows");
        // The clip finds the emblem by the name given to it above, so the two names must change
        // together.
        var clip = TwoWayHint.Entrance(ZVChangePlayerHintView.Clip).Rotation("Arrows", (0, -180), (0.4f, 0, Ease.Out));
        return plate.Add(new ZVChangePlayerHintView(AddAnimator(plate, clip), AddWords(plate, "")));
    }

    /// <param name="words">Without them the hint is the board alone, for a place too narrow for its words.</param>
    public static ZVRemoveDartsHintView AddRemoveDartsHint(this Node parent, Box box, bool words = true)
    {
        var plate = AddPlate(parent, box);
        var board = plate.AddDartboard(words ? PictureBox(plate) : plate.LocalBox.Inset(12, 12), numbers: false).Node;
        // With words on a plate 180 high this is 140: the dart slides from 70 to 105 and ends
        // beyond the board's edge, so the words are indented by a further 77.
        float size = board.Size.X;
        board.AddDart(new Box(size / 2, size * 0.38f, size * 0.85f, size * 0.24f), Palette.Gold).Named("Pulled");
        var clip = TwoWayHint.Entrance(ZVRemoveDartsHintView.Clip).X("Pulled", (0.2f, size / 2), (0.4f, size * 0.75f, Ease.Out));
        if (words)
            AddWords(plate, "GW00005", indent: size * 0.55f);
        return plate.Add(new ZVRemoveDartsHintView(AddAnimator(plate, clip)));
    }

    private static Node AddPlate(Node parent, Box box) => parent.AddShape(box, Surfaces.Lit(Palette.Gold)).Named("Hint").Node;

    private static Box PictureBox(Node plate) => new(32, 20, plate.Size.Y - 40, plate.Size.Y - 40);

    private static Label AddWords(Node plate, string text, float indent = 0)
    {
        float left = PictureBox(plate).Right + Metrics.Gap + indent;
        return plate.AddText(new Box(left, 16, plate.Size.X - left - 32, plate.Size.Y - 32), text, Words);
    }

    private static Animator AddAnimator(Node plate, AnimationClip clip)
    {
        // SetShowing(false) returns early on a hint that was never shown, so the plate has to
        // start invisible here.
        plate.Alpha = 0;
        return plate.Add(new Animator { Controller = new AnimatorController(clip) });
    }
}
