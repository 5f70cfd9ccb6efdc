using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

/// <summary>
/// Turns the touch on the gameplay screen into game commands, and owns the physics layers and masks the
/// actors use for their own ray tests. Here: the layer table and the switch that gameplay code turns off and
/// on around pauses and cut-scenes; reading touches arrives with the touch input's own work.
/// </summary>
public class InputManager : Singleton<InputManager>
{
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

    /// <summary>The camera whose view touches are read in.</summary>
    public Camera? m_DetectionCamera;

    [NonSerialized] public bool m_Pressed = false;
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
}
