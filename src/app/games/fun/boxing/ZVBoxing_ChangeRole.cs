namespace Zuvo.Games;

/// <summary>A dressed boxer standing for its side on the choice screen: it raises its guard, swings, and changes look.</summary>
public sealed class ZVBoxing_ChangeRole : Component
{
    private BodyParts _bodyParts = null!;

    public Animator Animator { get; private set; } = null!;

    /// <summary>The type on show; <see cref="CharacterType.Null"/> once cleared, while the pictures stay.</summary>
    public CharacterType Current { get; private set; } = CharacterType.Null;

    public static ZVBoxing_ChangeRole AddTo(Node parent, Box box, bool flip)
    {
        var node = parent.AddChild("ChangeRole", box);
        var rig = node.AddChild(BoxerMoves.Rig, new Box(0, 0, BoxerArt.Width, BoxerArt.Height));
        rig.Pivot = new Vector2(0.5f, 1);
        rig.Scale = new Vector2(box.Width / BoxerArt.Width);
        node.AddPainting(new Box(30, box.Height - 40, box.Width - 60, 50), BoxingArt.DrawShadow, nameof(BoxingArt.DrawShadow));
        node.Children[^1].SiblingIndex = 0;
        if (flip)
            node.Scale = new Vector2(-1, 1);
        var role = node.Add(new ZVBoxing_ChangeRole());
        role._bodyParts = BodyParts.AddTo(rig);
        role.Animator = rig.Add(new Animator { Controller = BoxerMoves.Controller });
        role.Animator.SetInteger("Hp", 1);
        return role;
    }

    public void Change(CharacterType type)
    {
        Current = type;
        _bodyParts.SetTextures(type);
    }

    /// <summary>A swing that finds nothing.</summary>
    public void PlayAnimation()
    {
        Animator.SetInteger("Hp", 1);
        Animator.SetInteger("AttackType", (int)BoxingAttackType.Miss);
        Animator.SetTrigger("Attack");
    }

    public void PlayTest() => Animator.SetTrigger("Defense");
}
