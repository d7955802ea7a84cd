using BenchmarkDotNet.Attributes;

namespace Homeroom.Bench.Animation;

/// <summary>
/// One frame of animation for a school day's worth of characters: a speed blend tree on the base
/// layer caught in a cross-fade, talk gestures over the upper body, look-at and a hand on IK. Posed
/// as for the window, or culled as headless, where only states, events and root motion run.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBench
{
    private const int CHARACTERS = 30;

    private AnimationSystem system = null!;

    [Params(AnimatorCullingMode.AlwaysAnimate, AnimatorCullingMode.CullUpdateTransforms)]
    public AnimatorCullingMode Culling { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        Log.WriteToConsole = false;
        var controller = new AnimatorController();
        controller.AddFloat("Speed");
        var locomotion = new BlendTree("Locomotion", "Speed");
        locomotion.AddChild(HumanoidClips.Idle(), 0f);
        locomotion.AddChild(HumanoidClips.Walk(), 1.4f);
        locomotion.AddChild(HumanoidClips.Run(), 4f);
        var baseLayer = controller.AddLayer("Base");
        baseLayer.AddState("Move", locomotion);
        baseLayer.AddState("Look", HumanoidClips.LookAround());
        var talk = controller.AddLayer("Talk", 1f, AvatarMask.UpperBody);
        talk.AddState("Talk", HumanoidClips.Talk(1));
        for (var i = 0; i < CHARACTERS; i++)
        {
            var go = new GameObject("c" + i);
            go.transform.position = new Vector3(i, 0, 0);
            HumanoidRig.Build(go.transform, HumanProportions.Schoolgirl);
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            a.applyRootMotion = true;
            a.cullingMode = Culling;
            a.SetFloat("Speed", 0.3f + i * 0.1f);
            // A fade long enough to stay in progress for the whole run.
            a.CrossFade("Look", 1e6f, 0);
            a.SetLookAtPosition(new Vector3(0, 1.5f, 10));
            a.SetLookAtWeight(1f, 0.3f);
            a.SetIKPosition(AvatarIKGoal.RightHand, go.transform.position + new Vector3(0.3f, 1.1f, 0.3f));
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
        system = AnimationSystem.Current;
        system.Animate(1f / 60f);
    }

    [Benchmark]
    public void AnimateThirtyCharacters() => system.Animate(1f / 60f);
}
