namespace Homeroom.Tests.Engine.Animation;

/// <summary>Builds characters and small clips for the animation tests.</summary>
internal static class AnimationFixture
{
    public static Animator Character(AnimatorController controller, Vector3 position = default)
    {
        World.Current.BeginBuild();
        try
        {
            var go = new GameObject("character");
            go.transform.position = position;
            HumanoidRig.Build(go.transform, HumanProportions.Schoolgirl);
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            return a;
        }
        finally
        {
            World.Current.EndBuild();
        }
    }

    /// <summary>A clip that holds one bone at a fixed pitch.</summary>
    public static AnimationClip Hold(string name, HumanBone bone, float pitch, float length = 1f, bool loop = true)
    {
        var c = new AnimationClip(name, length, loop);
        c.AddRotationKey(bone, 0f, Quat.Euler(pitch, 0, 0));
        c.AddRotationKey(bone, length, Quat.Euler(pitch, 0, 0));
        return c;
    }

    /// <summary>A controller with states A and B (one-second clips) on one layer.</summary>
    public static (AnimatorController Controller, AnimatorState A, AnimatorState B) TwoStates(bool loop = true)
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", Hold("a", HumanBone.Spine, 0f, 1f, loop));
        var b = layer.AddState("B", Hold("b", HumanBone.Spine, 30f, 1f, loop));
        return (c, a, b);
    }
}
