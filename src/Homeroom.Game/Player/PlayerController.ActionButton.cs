using System.Collections;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.UI.Bubbles;
using Homeroom.Game.UI.Hud;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>Seconds after a talk before the next one.</summary>
    public const float COOLDOWN_DIALOG_BTN = 4f;

    /// <summary>How long her face moves with her greeting.</summary>
    public const float GREETING_FACE_SECONDS = 0.3f;

    /// <summary>A character counts as the one she faces within 60 degrees of straight ahead.</summary>
    private static readonly float FACING_COS = MathF.Cos(MathF.PI / 3f);

    /// <summary>The nightmares where she greets no one.</summary>
    private static readonly int[] silentLevels = [4, 6];

    public ActionButtonState actionButtonState;

    /// <summary>A talk happened less than <see cref="COOLDOWN_DIALOG_BTN"/> seconds ago.</summary>
    public bool isDialogBlocked;

    /// <summary>Seconds left of the talk cool-down.</summary>
    public float cooldownDialogBnt;

    private Coroutine? dialogCooldown;

    /// <summary>What her actions ask of the HUD.</summary>
    public HudRequests hud { get; } = new();

    /// <summary>Raised after every choice of the action button's state.</summary>
    public event Action<ActionButtonState>? OnActionChanged;

    /// <summary>Seconds left of the talk cool-down, every frame while it runs.</summary>
    public event Action<float>? OnCooldownDialogBtn;

    /// <summary>The home's door or bed was used.</summary>
    public event Action? OnStartGame;

    /// <summary>The home's shop was used.</summary>
    public event Action? OnStartShopping;

    /// <summary>The HUD's buttons act through her as her keys do.</summary>
    private void SignOnHud()
    {
        if (HUD.Instance() is not { } h)
            return;
        h.SignOnPlayersEvents(this);
        h.OnActionButtonClick += OnActionButtonClick;
        h.OnActionButton2Click += OnActionButton2Click;
        h.OnAttackButtonClick += OnAttackButtonClick;
        h.OnSwitchWeapon += EquipNextWeapon;
    }

    /// <summary>Chooses the action button's state from what she can reach, and announces it.</summary>
    public void CheckActionButtonState()
    {
        actionButtonState = ChooseState(actionButtonState, out var chosen);
        if (chosen is not null)
            target = chosen;
        OnActionChanged?.Invoke(actionButtonState);
        OnAction2Changed?.Invoke();
    }

    /// <summary>Chooses the state afresh when what she can reach now calls for another than is shown.</summary>
    public void RefreshActionButton()
    {
        var state = ChooseState(actionButtonState, out var chosen);
        if (state != actionButtonState || (chosen is not null && !ReferenceEquals(chosen, target)))
            CheckActionButtonState();
    }

    /// <summary>The action button: does what its state says.</summary>
    public void OnActionButtonClick()
    {
        if (!IsInputEnabled)
            return;
        RefreshActionButton();
        Perform(actionButtonState);
    }

    /// <summary>The use button: talks where the action button would attack or push, else presses the action button.</summary>
    public void OnUseButtonClick()
    {
        if (!IsInputEnabled)
            return;
        RefreshActionButton();
        var state = actionButtonState;
        if (state is not (ActionButtonState.target or ActionButtonState.pushRoof))
        {
            Perform(state);
            return;
        }
        actionButtonState = ActionButtonState.dialog;
        Perform(ActionButtonState.dialog);
        actionButtonState = state;
    }

    /// <summary>
    /// The attack button: attacks a quest giver she would talk to, attacks or pushes where the action
    /// button would, else swings a weapon in hand at the air. Before she has ever had anyone or anything
    /// to act on it does nothing.
    /// </summary>
    public void OnAttackButtonClick()
    {
        if (!IsInputEnabled)
            return;
        RefreshActionButton();
        if (target is null || !target)
            return;
        var state = actionButtonState;
        if (state == ActionButtonState.dialog && target.GetComponent<NpcController>() is { HasQuest: true })
        {
            actionButtonState = ActionButtonState.target;
            Perform(ActionButtonState.target);
            actionButtonState = state;
        }
        else if (state is ActionButtonState.target or ActionButtonState.pushRoof)
        {
            Perform(state);
        }
        else if (IsAlive && !IsCarryBody && HasWeaponInHands && anim is not null && hash is not null)
        {
            anim.SetTrigger(hash.EmptyAttack);
        }
    }

    /// <summary>Enters (true) or leaves a scripted conversation with <paramref name="npc"/>.</summary>
    public void PrepareToDialog(NpcController npc, bool value)
    {
        if (!value)
        {
            GiveInputBack();
            TouchCamera.Instance()?.SetCameraForDialog(false);
            npc.StartDialog(false);
            canIkHead = false;
            return;
        }
        EquipWeapon(WeaponType.empty, -1);
        IsInputEnabled = false;
        if (anim is not null && hash is not null)
        {
            anim.Play(hash.Idle, 0);
            anim.SetFloat(hash.speedFloat, 0f);
        }
        FaceFlat(npc.transform.position);
        TouchCamera.Instance()?.SetCameraForDialog(true);
        npc.StartDialog(true);
        canIkHead = true;
        headIkTarget = npc.CurrentAppearance?.head ?? npc.transform;
    }

    /// <summary>Digs at the grave she stands at; without a shovel she only thinks she needs one.</summary>
    public void UseGrave()
    {
        if (!inventory.Contains(WeaponType.shovel))
        {
            HearedTalk(NEED_SHOVEL_LINE, gameObject, BubbleColors.white, BubbleType.thought);
            return;
        }
        if (!IsInputEnabled || IsCarryBody || target?.GetComponent<Grave>() is null)
            return;
        EquipWeapon(WeaponType.shovel, -1);
        DigGrave();
    }

    private ActionButtonState ChooseState(ActionButtonState current, out Transform? chosen)
    {
        chosen = null;
        if (IsCarryBody)
            return ActionButtonState.stopDrag;
        if (reach is null || reach.Colliders.Count == 0)
            return ActionButtonState.none;
        var first = FacedCharacter(reach.Colliders[0]);
        var tag = first.gameObject.tag;
        switch (tag)
        {
            case Tags.NPC or Tags.TARGET or Tags.TEACHER:
                var npc = first.GetComponent<NpcController>();
                // A body she has dropped into an open pit is there to be buried, not picked up again.
                if (npc is { IsAlive: false } && Grave.OpenPitHolding(npc.transform.position) is { } pit)
                {
                    chosen = pit.transform;
                    return ActionButtonState.grave;
                }
                chosen = first.transform;
                return CharacterState(npc);
            case Tags.WEAPON:
                return ActionButtonState.weapon;
            case Tags.CHANGING_CLOTH:
                return ActionButtonState.changingCloth;
        }
        ActionButtonState? state = tag switch
        {
            Tags.ROROZA => ActionButtonState.roroza,
            Tags.GRAVE => ActionButtonState.grave,
            Tags.PLAYERS_DESK => ActionButtonState.playersDesk,
            Tags.TEA_DESK => ActionButtonState.teaDesk,
            Tags.START_GAME_DOOR => ActionButtonState.startGameDoor,
            Tags.START_GAME_BED => ActionButtonState.startGameBed,
            Tags.SHOP => ActionButtonState.shop,
            _ => null,
        };
        if (state is null)
            return current;
        chosen = first.transform;
        return state.Value;
    }

    /// <summary>
    /// Of the characters within reach, the one she faces, when the first thing she came to is a character:
    /// in a group the one in front of her is the one she means, whoever came into reach first.
    /// </summary>
    private Collider FacedCharacter(Collider first)
    {
        if (!PlayerReach.IsCharacter(first.gameObject) || reach is null)
            return first;
        var forward = Vector2.Normalize(new Vector2(cachedTransform.forward.X, cachedTransform.forward.Z));
        var best = first;
        var bestFacing = FACING_COS;
        var inReach = reach.Colliders;
        for (var i = 0; i < inReach.Count; i++)
        {
            var c = inReach[i];
            if (!PlayerReach.IsCharacter(c.gameObject))
                continue;
            var to = new Vector2(c.transform.position.X - cachedTransform.position.X, c.transform.position.Z - cachedTransform.position.Z);
            if (to.LengthSquared() < 1e-6f)
                continue;
            var facing = Vector2.Dot(forward, Vector2.Normalize(to));
            if (facing > bestFacing)
            {
                best = c;
                bestFacing = facing;
            }
        }
        return best;
    }

    private ActionButtonState CharacterState(NpcController? npc)
    {
        if (npc is null)
            return ActionButtonState.dialog;
        if (!npc.IsAlive)
            return ActionButtonState.deadTarget;
        if (IsInNormalBehaviour(npc) && npc.HasQuest)
            return ActionButtonState.dialog;
        if (HasWeaponInHands)
            return ActionButtonState.target;
        return npc.RoofZone is not null ? ActionButtonState.pushRoof : ActionButtonState.dialog;
    }

    private void Perform(ActionButtonState state)
    {
        switch (state)
        {
            case ActionButtonState.weapon: PickWeapon(); break;
            case ActionButtonState.target: Attack(); break;
            case ActionButtonState.dialog: Talk(); break;
            case ActionButtonState.deadTarget: StartDrag(); break;
            case ActionButtonState.stopDrag: StopDrag(); break;
            case ActionButtonState.roroza: TalkToRoroza(); break;
            case ActionButtonState.grave: UseGrave(); break;
            case ActionButtonState.changingCloth: ChangeCloth(); break;
            case ActionButtonState.playersDesk: UsePlayersDesk(); break;
            case ActionButtonState.pushRoof: PushFromRoof(); break;
            case ActionButtonState.teaDesk: UseTeaDesk(); break;
            case ActionButtonState.startGameDoor or ActionButtonState.startGameBed: OnStartGame?.Invoke(); break;
            case ActionButtonState.shop: OnStartShopping?.Invoke(); break;
        }
    }

    /// <summary>An ordinary exchange with the character she stands by, or its quest talk.</summary>
    private void Talk()
    {
        if (target?.GetComponent<NpcController>() is not { } npc)
            return;
        if (!IsInNormalBehaviour(npc))
        {
            hud.NoDialog();
            return;
        }
        if (isDialogBlocked || npc.TalkQuest())
            return;
        if (!npc.TalkDialog())
        {
            hud.NoDialog();
            return;
        }
        StartDialogCooldown();
        if (Array.IndexOf(silentLevels, GameController.LevelIndex) >= 0)
            return;
        CurrentAppearance?.PlayTalkAnimation(GREETING_FACE_SECONDS);
        MissingPart.Skip("the player's greeting voice line");
    }

    private void TalkToRoroza()
    {
        if (target?.GetComponent<NpcController>() is not { } roroza || !roroza.TalkQuest())
            hud.NoDialog();
    }

    private void StartDialogCooldown()
    {
        if (dialogCooldown is not null)
            StopCoroutine(dialogCooldown);
        cooldownDialogBnt = COOLDOWN_DIALOG_BTN;
        isDialogBlocked = true;
        dialogCooldown = StartCoroutine(DialogCooldown());
    }

    private IEnumerator DialogCooldown()
    {
        while (isDialogBlocked)
        {
            yield return null;
            cooldownDialogBnt -= Time.deltaTime;
            OnCooldownDialogBtn?.Invoke(cooldownDialogBnt);
            if (cooldownDialogBnt <= 0f)
                isDialogBlocked = false;
        }
        dialogCooldown = null;
    }

    private static bool IsInNormalBehaviour(NpcController npc) => npc.aiEventsDetector?.IsInNormaAiState() ?? true;

    /// <summary>Turns her to face <paramref name="point"/> on the ground plane.</summary>
    private void FaceFlat(Vector3 point)
    {
        var p = cachedTransform.position;
        var look = new Vector3(point.X - p.X, 0f, point.Z - p.Z);
        if (look.LengthSquared() > 1e-6f)
            cachedTransform.rotation = Quat.LookRotation(look);
    }
}
