using Homeroom.Game.Content.Characters;

namespace Homeroom.Tests.Game.Characters;

/// <summary>A bare humanoid skeleton driven by the game's body animator, for tests of its states.</summary>
internal static class BodyRig
{
    public static Animator Animated(string name)
    {
        var go = new GameObject(name);
        HumanoidRig.Build(go.transform, HumanProportions.Schoolgirl);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = BodyAnimator.Controller;
        return a;
    }
}
