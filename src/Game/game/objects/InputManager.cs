using System.Numerics;
using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

/// <summary>
/// Turns the single touch (or the left mouse button) on the gameplay screen into game commands, by the
/// physics layer of what the touch ray hits: the floor rides there, a drag from the horse steers a charge,
/// an enemy is struck, a door or breakable is interacted with, a press on the horse stops it, and lifting
/// the finger releases. It also owns the physics layers and masks the actors use for their own ray tests.
/// Gameplay code switches detection off and on around pauses, pans and popups.
/// </summary>
public class InputManager : Singleton<InputManager>
{
    public enum InputType
    {
        Click = 0,
        Hold = 1,
        Release = 2,
    }

    public static readonly float s_RaycastLenght = 50f;
    public static readonly int s_HudLayer = 8;
    public static readonly int s_InteractiveLayer = 9;
    public static readonly int s_FloorLayer = 10;
    public static readonly int s_WallLayer = 11;
    public static readonly int s_PlayerLayer = 13;
    public static readonly int s_EnemyLayer = 14;

    public static readonly int s_CollisionHud = 1 << s_HudLayer;
    public static readonly int s_CollisionInteractive = 1 << s_InteractiveLayer;
    public static readonly int s_CollisionFloor = 1 << s_FloorLayer;
    public static readonly int s_CollisionWall = 1 << s_WallLayer;
    public static readonly int s_CollisionPlayer = 1 << s_PlayerLayer;
    public static readonly int s_CollisionEnemy = 1 << s_EnemyLayer;

    public static readonly int s_EnvMask = s_CollisionFloor | s_CollisionWall;
    public static readonly int s_OnMove = s_CollisionFloor | s_CollisionWall | s_CollisionInteractive | s_CollisionEnemy;
    public static readonly int s_OnClickMask = s_CollisionFloor | s_CollisionWall | s_CollisionInteractive | s_CollisionPlayer | s_CollisionEnemy;
    public static readonly int s_HoldingMask = s_CollisionFloor;
    public static readonly int s_ChargingMask = s_CollisionWall;
    public static readonly int s_ColliderMask = s_CollisionInteractive | s_CollisionWall;

    /// <summary>Squared pointer movement, in pixels, above which a held finger counts as moved.</summary>
    public const float MovedSqrPixels = 1f;

    /// <summary>The camera whose view touches are read in.</summary>
    public Camera? m_DetectionCamera;

    [NonSerialized] public Vector3 m_OnClickScreenPos;
    [NonSerialized] public Vector3 m_OnHoldScreenPos;
    [NonSerialized] public Vector3 m_OnReleaseScreenPos;
    [NonSerialized] public Vector3 m_3DPressedPos;
    [NonSerialized] public bool m_Pressed = false;
    [NonSerialized] public int m_OnClickLayer = -1;
    [NonSerialized] public bool m_IsDetectionEnable = false;

    /// <summary>Touches are processed. Stays off without a live detection camera; switching off ends any press.</summary>
    public bool DetectionEnable
    {
        get => m_IsDetectionEnable;
        set
        {
            if (!Object.IsAlive(m_DetectionCamera))
            {
                m_IsDetectionEnable = false;
                return;
            }
            m_IsDetectionEnable = value;
            if (!value) m_Pressed = false;
        }
    }

    public Vector3 OnClickScreenPos => m_OnClickScreenPos;

    public Vector3 OnHoldScreenPos => m_OnHoldScreenPos;

    public Vector3 OnReleaseScreenPos => m_OnReleaseScreenPos;

    public override void Awake()
    {
        m_DontDestroyOnLoad = false;
        base.Awake();
    }

    public override void Start()
    {
        DetectionEnable = true;
        m_Pressed = false;
    }

    public override void Update()
    {
        if (!m_IsDetectionEnable) return;
        Vector3 pointer = Pointer();
        // A press on the interface (the HUD's buttons) belongs to the interface, not to the level.
        if (Input.GetMouseButtonDown(0) && !m_Pressed && Input.TouchCount <= 1 && !EventSystem.IsPointerOverUI(Input.MousePosition))
        {
            m_OnClickScreenPos = pointer;
            m_OnHoldScreenPos = Vector3.Zero;
            m_OnClickLayer = -1;
            m_Pressed = true;
            SendInput(InputType.Click, s_OnClickMask);
        }
        if (Input.GetMouseButton(0) && m_Pressed)
        {
            SendInput(InputType.Hold, m_OnClickLayer == s_PlayerLayer ? s_HoldingMask : s_OnMove);
            m_OnHoldScreenPos = pointer;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            m_OnReleaseScreenPos = pointer;
            m_OnClickLayer = -1;
            m_Pressed = false;
            Player?.Released();
        }
    }

    private static Vector3 Pointer()
    {
        Vector2 position = Input.MousePosition;
        return new Vector3(position.X, position.Y, 0f);
    }

    private static PlayerController? Player => LevelBuilder.Exists() ? LevelBuilder.Instance!.oPlayer : null;

    /// <summary>Casts the touch ray against the mask and passes what it hit on as a press or a hold.</summary>
    public void SendInput(InputType i_InputType, int i_Mask)
    {
        if (!Object.IsAlive(m_DetectionCamera)) return;
        Ray ray = m_DetectionCamera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out RaycastHit hit, s_RaycastLenght, i_Mask)) return;
        PlayerController? player = Player;
        if (!Object.IsAlive(player)) return;
        GameObject target = hit.GameObject;
        int layer = target.Layer;
        if (i_InputType == InputType.Click) Click(player, target, layer);
        else if (i_InputType == InputType.Hold) Hold(player, target, layer, hit.Point);
    }

    private void Click(PlayerController player, GameObject target, int layer)
    {
        m_OnClickLayer = layer;
        if (layer == s_InteractiveLayer)
        {
            InteractiveObject? interactive = target.GetComponent<InteractiveObject>();
            if (interactive is not null) player.m_Knight?.Interact(interactive);
        }
        else if (layer == s_PlayerLayer)
        {
            player.CancelMoveTo();
        }
        else if (layer == s_EnemyLayer)
        {
            player.m_Knight?.OnClickAttack(target);
        }
    }

    private void Hold(PlayerController player, GameObject target, int layer, Vector3 point)
    {
        Vector3 pointer = Pointer();
        bool moved = Vector3.DistanceSquared(m_OnHoldScreenPos, pointer) > MovedSqrPixels;
        if (layer == s_FloorLayer)
        {
            if (m_OnClickLayer == s_PlayerLayer)
            {
                player.Holding(point, moved);
                return;
            }
            m_OnClickLayer = s_FloorLayer;
            m_3DPressedPos = point;
            player.MoveTo(point, null);
        }
        else if (layer == s_EnemyLayer)
        {
            player.m_Knight?.CheckToAttack(target);
        }
    }
}
