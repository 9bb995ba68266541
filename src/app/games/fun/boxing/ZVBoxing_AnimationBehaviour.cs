/*
 * Forwards state changes to the boxer on the animator's own node, choosing the call by the state's
 * tag. Entering a state reports a blow, pushes the boxer or marks it as walking; leaving one ends
 * the walk, lets an attack finish or changes the face back. A tag without a case here does
 * nothing.
 */
namespace Zuvo.Games;

/// <summary>Turns the boxer animator's state entries and exits into calls on the boxer, by the states' tags.</summary>
public sealed class ZVBoxing_AnimationBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        // ZVBoxing_ChangeRole runs the same BoxerMoves.Controller without a boxer, so an animator
        // with none on its node is passed over.
        if (animator.Node.Get<ZVBoxing_PlayerController>() is not { } boxer)
            return;
        switch (state.Tag)
        {
            case "Hit_Move":
                boxer.ChangeFace(1);
                boxer.OnHitEnterMove();
                break;
            case "ThumpDefense":
                boxer.OnThumpDefenseEnter();
                break;
            case "ThumpHit":
                boxer.ChangeFace(1);
                boxer.OnThumpHitEnter();
                break;
            case "Attack" or "TDAttack":
                boxer.OnAttack();
                break;
            case "Walk":
                boxer.OnWalk();
                break;
            case "WalkBack":
                boxer.OnWalkBack();
                break;
            case "Dead":
                boxer.ChangeFace(2);
                boxer.OnDead();
                break;
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        if (animator.Node.Get<ZVBoxing_PlayerController>() is not { } boxer)
            return;
        switch (state.Tag)
        {
            case "Walk" or "WalkBack":
                boxer.OnAnimationExit();
                break;
            case "ThumpAttack":
                boxer.OnThumpAttackExit();
                break;
            case "EndAttack":
                boxer.OnEndAttack();
                break;
            // Dead is not listed, so leaving it keeps face 2, which is replaced only when DeadIdle
            // is left.
            case "Hit_Move" or "ThumpHit" or "DeadIdle":
                boxer.ChangeFace(-1);
                break;
        }
    }
}
