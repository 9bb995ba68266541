/*
 * Stages the entry to a mini-game. AddTo builds the stage, the banner with its clip and the wipe
 * under a parent, and leaves the node inactive. InitData then fills in the title, shows the node
 * and starts PlayOpeningAnimation, which opens the wipe, plays the clip, closes the wipe and hands
 * over to the enterGame callback. The clip's sound comes back through OnAnimationEvent.
 */
namespace Zuvo.Games;

/// <summary>The stage opening of a mini-game: its number and title fly in on a banner between two wipes, then the game starts.</summary>
public sealed class BeerGameOpeningScene : Component, IAnimationEventReceiver
{
    private const float BannerSeconds = 1.8f;

    private ZVRadialWipe _wipe = null!;
    private Label _title = null!;
    private Node _banner = null!;
    private Animator _openSceneAnimator = null!;
    private string _titleKey = "";
    private Action _enterGame = null!;

    public static BeerGameOpeningScene AddTo(Node parent, string titleKey, Action enterGame)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: ZVGameOptionController.Depth - 20).Named("OpeningScene").Node;
        node.AddPainting(Stage.Canvas, PartyArt.DrawStage, "PartyStage");
        var banner = node.AddShape(new Box(-40, 380, Stage.Width + 80, 260), new ShapeStyle(PartyArt.Beer) { Glow = new Glow(PartyArt.Beer.Faded(0.6f), 40) })
            .Named("Banner").Node;
        banner.AddShape(new Box(0, 18, banner.Size.X, 224), new ShapeStyle(Palette.Night));
        var title = banner.AddText(new Box(140, 30, Stage.Width - 200, 200), "", Styles.Hero.Sized(150).Glowing(PartyArt.Beer));
        // The banner flies in from the left with its sound, and stays for the length of the clip.
        var clip = new AnimationClip("banner", 0.35f + BannerSeconds)
            .X("Banner", (0, -Stage.Width - 40), (0.35f, -40, Ease.OutBack))
            .Event(0, nameof(PlayBannerSound));
        var animator = node.Add(new Animator { Controller = new AnimatorController(clip) });
        var opening = node.Add(new BeerGameOpeningScene
        {
            _title = title,
            _banner = banner,
            _titleKey = titleKey,
            _enterGame = enterGame,
            _openSceneAnimator = animator,
        });
        // The wipe's panel lies at ZVGameOptionController.Depth - 10, above this panel's - 20, so
        // it covers both stage and banner.
        opening._wipe = ZVRadialWipe.AddTo(node);
        node.Active = false;
        return opening;
    }

    public void InitData()
    {
        new ZVBackgroundEvent("").SendEvent();
        new ZVCoinIconActive(false).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("hidePlayerCount").SendEvent();
        var party = ZVBeerDetailModel.RequireCurrent;
        string name = _titleKey.ToLocalization();
        // currentGame counts from zero, so the first game is announced as 1.
        _title.Say($"{string.Format(PXSystemDefine.WORD_ID_STAGE.ToLocalization(), party.currentGame + 1)}   {name}");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BEER_GAME_NAME, name);
        Node.Active = true;
        StartTask(PlayOpeningAnimation(), "PlayOpeningAnimation");
    }

    private IEnumerator<Wait> PlayOpeningAnimation()
    {
        _wipe.ForceWipe(wipeOut: true);
        bool open = false;
        _wipe.Show(wipeOut: false, () => open = true);
        // The clip moves the banner only once it plays; without this the banner would stand at its
        // resting place while the wipe opens.
        _banner.Position = new Vector2(-Stage.Width, _banner.Position.Y);
        yield return Wait.Until(() => open);
        _openSceneAnimator.Play("banner");
        yield return Wait.NextFrame;
        // The clip lasts 0.35 s of flight plus 1.8 s of rest, so this wait ends after about 2.15
        // s.
        yield return Wait.Until(() => _openSceneAnimator.NormalizedTime >= 1);
        bool closed = false;
        _wipe.Show(wipeOut: true, () => closed = true);
        yield return Wait.Until(() => closed);
        // The node goes only once the wipe has closed, so the stage is not seen vanishing.
        Node.Active = false;
        _enterGame();
    }

    public void PlayBannerSound() => PartySounds.Play(PartySounds.FlyIn);

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        // The name must match the one that AddTo gives the clip's event; both use nameof, so a
        // rename keeps them together.
        if (animationEvent.Name == nameof(PlayBannerSound))
            PlayBannerSound();
    }
}
