using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class Animator
{
    private readonly HumanPose finalPose = new();
    private readonly HumanPose fadeScratch = new();
    private Skeleton? boundSkeleton;
    private bool skeletonSearched;

    /// <summary>The bones this animator drives; found by name under the object when not set.</summary>
    public Skeleton? skeleton
    {
        get
        {
            if (boundSkeleton is null && !skeletonSearched)
            {
                skeletonSearched = true;
                boundSkeleton = Skeleton.Find(transform);
            }
            return boundSkeleton;
        }
        set
        {
            boundSkeleton = value;
            skeletonSearched = value is not null;
        }
    }

    /// <summary>Looks for the bones again (after the rig under the object was rebuilt).</summary>
    public void Rebind()
    {
        boundSkeleton = null;
        skeletonSearched = false;
    }

    /// <summary>One frame: state machines, root motion, pose, target matching, then IK and look-at.</summary>
    internal void Evaluate(float dt)
    {
        if (controller is null)
            return;
        dt *= speed;
        rootDisplacement = Vector3.Zero;
        rootYaw = 0f;
        for (var i = 0; i < playback.Length; i++)
            StepLayer(i, dt);
        var skel = skeleton;
        ApplyRootMotion(skel?.scale ?? 1f);
        if (skel is null)
            return;
        BuildPose();
        WritePose(skel);
        ApplyMatchTarget(skel);
        ApplyLookAt(skel);
        ApplyHandIK(skel);
    }

    private void BuildPose()
    {
        for (var i = 0; i < playback.Length; i++)
        {
            var p = playback[i];
            var w = SampleLayer(p);
            if (i == 0)
                finalPose.CopyFrom(p.pose);
            else if (w > 0f)
                finalPose.BlendTowards(p.pose, w * p.weight, p.layer.avatarMask);
        }
    }

    /// <summary>
    /// Samples a layer's states into its pose and says how much of it counts: a state without a motion
    /// contributes nothing, so fading to or from an empty state fades the layer in or out.
    /// </summary>
    private float SampleLayer(LayerPlayback p)
    {
        var from = p.current?.motion;
        var to = p.next?.motion;
        var fade = p.fadeWeight;
        if (from is null && to is null)
        {
            p.pose.SetRest();
            return 0f;
        }
        if (from is null)
        {
            to!.Sample(this, p.nextTime, p.pose);
            return fade;
        }
        from.Sample(this, p.currentTime, p.pose);
        if (p.next is null)
            return 1f;
        if (to is null)
            return 1f - fade;
        to.Sample(this, p.nextTime, fadeScratch);
        p.pose.BlendTowards(fadeScratch, fade);
        return 1f;
    }

    private void WritePose(Skeleton skel)
    {
        for (var i = 0; i < Skeleton.BONE_COUNT; i++)
            skel.GetBone((HumanBone)i).localRotation = finalPose.rotations[i];
        skel.GetBone(HumanBone.Hips).localPosition = skel.hipsRestPosition + finalPose.hipsOffset * skel.scale;
    }
}
