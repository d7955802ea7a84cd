namespace Homeroom.Engine;

/// <summary>
/// A component on the animator's object that applies root motion itself. When one is present and
/// enabled, the animator leaves the root alone and calls <see cref="OnAnimatorMove"/> each frame instead;
/// read <see cref="Animator.deltaPosition"/> and <see cref="Animator.deltaRotation"/> there.
/// </summary>
public interface IAnimatorMoveHandler
{
    void OnAnimatorMove();
}
