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

    /// <summary>When this animator advances and by which clock.</summary>
    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>Whether the bone pose may be left out while nothing draws the world.</summary>
    public AnimatorCullingMode cullingMode { get; set; }

    /// <summary>Playback moved on since the bones were last posed.</summary>
    private bool poseBehind;

    /// <summary>The bones already hold this step's clip pose (target matching needed it), so only look-at and IK remain.</summary>
    private bool clipPoseWritten;

    /// <summary>
    /// One step of playback: state machines, events, behaviours and root motion. The bones are posed
    /// here only while target matching needs them; <see cref="Pose"/> does the rest.
    /// </summary>
    internal void Step(float dt)
    {
        if (controller is null)
            return;
        var scaled = dt * speed;
        rootDisplacement = Vector3.Zero;
        rootYaw = 0f;
        for (var i = 0; i < playback.Length; i++)
            StepLayer(i, scaled);
        var skel = skeleton;
        ApplyRootMotion(skel?.scale ?? 1f, dt);
        poseBehind = true;
        clipPoseWritten = false;
        if (skel is null || !matching)
            return;
        BuildPose();
        WritePose(skel);
        clipPoseWritten = true;
        ApplyMatchTarget(skel);
    }

    /// <summary>Puts the bones in the pose of the playback as it stands: clips, then look-at and hand IK.</summary>
    internal void Pose()
    {
        if (controller is null || skeleton is not { } skel)
            return;
        if (!clipPoseWritten)
        {
            BuildPose();
            WritePose(skel);
        }
        ApplyLookAt(skel);
        ApplyHandIK(skel);
        poseBehind = false;
        clipPoseWritten = false;
    }

    /// <summary>Bones left behind by skipped poses are brought up to where playback stands.</summary>
    private void CatchUpPose()
    {
        if (poseBehind)
            Pose();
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
