/*
 * Awake computes the hashes and publishes the component in a static slot, and OnDestroy empties
 * that slot again. Readers find the component on the object tagged as game controller or call
 * Instance(); AiEventsDetector does the first in its Start and falls back on the second. The
 * fields hold 0 until Awake has run, so reading one earlier yields no usable hash. A new name
 * needs both a field and a line in Awake; a field left out there stays 0 without any error.
 */
namespace Homeroom.Game.Foundation;

/// <summary>
/// Animator state and parameter names turned into hashes once, when the scene's game controller
/// object is created; everything else reads the hashes from here, never the strings.
/// </summary>
public sealed class HashIDs : Behaviour
{
    /// <summary>
    /// Holds the component whose Awake ran last; with two alive, the newer one wins.
    /// </summary>
    private static HashIDs? instance;

    /// <summary>
    /// idle and Idle are two fields for one hash, both filled from "Idle"; idle2 and idle3 come
    /// from names of their own.
    /// </summary>
    public int startWalkingState, walkState, walkStatePC, idle, Idle, idle2, idle3;
    public int runStopR, runStopL, walkStopR, walkStopL;
    public int StartCarry, CarryBody, StopCarry, BeingDragged, PushOffRoof, FallOffRoof, Assassination, shoked2, Sit, SitDesk;
    public int ShovelAttack, DeadByShovel, BatAttack, KnifeAttack, DeadByKnife;
    public int KatanaAttack, AxeAttack, HummerAttack, CrowbarAttack, ScrewdriverAttack;
    public int Talk, Kiss, BaseballHit;

    public int speedFloat, rotateFloat, FloorAngle, Victim;
    public int StopLeftRun, StopLeftWalk, StopRightRun, StopRightWalk;
    public int HasWeapon, IsCarryBody, Embarrassed, NervousLook, TextPhone;
    public int SitDrink, SitRead, SitComputer, NurseSit1, IsTigerIdle, BaseballPitch;
    public int Pick, Terrified, ShovelDig, EmptyAttack, TalkIndex, ShockIndex;
    public int Smoke, SitWrite;

    public int OnCorpse, OnMurder, OnDied, NormalState;

    /// <summary>The hashes of the current scene, or null before its controller object exists and once it is gone.</summary>
    public static HashIDs? Instance() => instance;

    protected override void OnDestroy()
    {
        // When a new scene's component wakes before the old one is destroyed, the slot already
        // holds the new one, and clearing it unconditionally would leave Instance() null for the
        // living scene.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void Awake()
    {
        instance = this;
        // The string has to match the name in the animator, not the field: walkStatePC, for one,
        // is hashed from "Walking Blend Tree PC".
        static int H(string name) => Animator.StringToHash(name);

        startWalkingState = H("Start Walking Blend Tree");
        walkState = H("Walking Blend Tree");
        walkStatePC = H("Walking Blend Tree PC");
        idle = Idle = H("Idle");
        idle2 = H("Idle Cat");
        idle3 = H("Idle Tiger");
        runStopR = H("RunFwdStop_RU");
        runStopL = H("RunFwdStop_LU");
        walkStopR = H("WalkFwdStop_RU");
        walkStopL = H("WalkFwdStop_LU");
        StartCarry = H("StartCarry");
        CarryBody = H("CarryBody");
        StopCarry = H("StopCarry");
        BeingDragged = H("BeingDragged");
        PushOffRoof = H("PushOffRoof");
        FallOffRoof = H("FallOffRoof");
        Assassination = H("Assassination");
        shoked2 = H("shoked2");
        Sit = H("Sit");
        SitDesk = H("SitDesk");
        ShovelAttack = H("ShovelAttack");
        DeadByShovel = H("DeadByShovel");
        BatAttack = H("BatAttack");
        KnifeAttack = H("KnifeAttack");
        DeadByKnife = H("DeadByKnife");
        KatanaAttack = H("KatanaAttack");
        AxeAttack = H("AxeAttack");
        HummerAttack = H("HummerAttack");
        CrowbarAttack = H("CrowbarAttack");
        ScrewdriverAttack = H("ScrewdriverAttack");
        Talk = H("Talk");
        Kiss = H("Kiss");
        BaseballHit = H("BaseballHit");

        speedFloat = H("Speed");
        rotateFloat = H("Rotate");
        FloorAngle = H("FloorAngle");
        Victim = H("Victim");
        StopLeftRun = H("StopLeftRun");
        StopLeftWalk = H("StopLeftWalk");
        StopRightRun = H("StopRightRun");
        StopRightWalk = H("StopRightWalk");
        HasWeapon = H("HasWeapon");
        IsCarryBody = H("IsCarryBody");
        Embarrassed = H("Embarrassed");
        NervousLook = H("NervousLook");
        TextPhone = H("TextPhone");
        SitDrink = H("SitDrink");
        SitRead = H("SitRead");
        SitComputer = H("SitComputer");
        NurseSit1 = H("NurseSit1");
        IsTigerIdle = H("IsTigerIdle");
        BaseballPitch = H("BaseballPitch");
        Pick = H("Pick");
        Terrified = H("Terrified");
        ShovelDig = H("ShovelDig");
        EmptyAttack = H("EmptyAttack");
        TalkIndex = H("TalkIndex");
        ShockIndex = H("ShockIndex");
        Smoke = H("Smoke");
        SitWrite = H("SitWrite");

        // AiEventsDetector sets OnCorpse and OnMurder as triggers on the AI animator and compares
        // NormalState with the current state's short name hash, so that string is the bare state
        // name.
        OnCorpse = H("OnCorpse");
        OnMurder = H("OnMurder");
        OnDied = H("OnDied");
        NormalState = H("Normal State");
    }
}
