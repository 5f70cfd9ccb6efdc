using System.Numerics;
using Gallop.Engine;
using TVN.Window;
using Object = Gallop.Engine.Object;

public partial class PlayerController
{
    /// <summary>Rides to a ground point; while riding, re-aims without looking for obstacles. The second argument is not used.</summary>
    public void MoveTo(Vector3 i_MoveTo, GameObject? i_OnInteractObj)
    {
        States state = CurrentState;
        if (state is not (States.idle or States.moving) || IsPausePopupOpen() || IsGamePaused()) return;
        Hide(m_FloorInteract);
        if (m_Knight is not null)
        {
            m_Knight.CancelAutoInteract();
            m_Knight.m_AutoEnemyAttack = null;
            m_Knight.m_CurrenEnemyAttack = null;
        }
        if (state == States.moving)
        {
            ShowFloorMarker();
            ChangeMoveTo(i_MoveTo);
        }
        else if (StartMoveTo(i_MoveTo))
        {
            RequestState(States.moving);
        }
    }

    public void CancelMoveTo()
    {
        if (CurrentState == States.moving) RequestState(States.idle);
    }

    /// <summary>
    /// The finger that pressed on the horse is held over <paramref name="i_HoldPos"/> on the ground;
    /// <paramref name="i_UpdatePos"/> says it moved more than a pixel since the last frame.
    /// </summary>
    public void Holding(Vector3 i_HoldPos, bool i_UpdatePos)
    {
        if (m_Knight is not null)
        {
            m_Knight.m_AutoInteractWith = null;
            m_Knight.m_AutoEnemyAttack = null;
            m_Knight.m_CurrenEnemyAttack = null;
        }
        if (i_UpdatePos) m_HoldingCurrentPos = new Vector3(i_HoldPos.X, Transform.Position.Y, i_HoldPos.Z);
        if (CurrentState == States.idle) RequestState(States.holding);
    }

    /// <summary>The finger is lifted: a ready charge launches the other way from the drag, anything else stands still.</summary>
    public void Released()
    {
        if (CurrentState != States.holding) return;
        if (m_Timer <= 0f && m_ChargeEnabled)
        {
            m_ChargeEnabled = false;
            HideFloorMarker();
            Vector3 aim = Transform.Position + Normalise(m_HoldingStartPos - m_HoldingCurrentPos) * m_ChargeDistance;
            RequestState(StartChargeTo(aim) ? States.charge : States.idle);
            return;
        }
        RequestState(States.idle);
    }

    public void StopMovement() => RequestState(States.idle);

    /// <summary>Every blow stops the horse.</summary>
    public void AttackTest() => RequestState(States.idle);

    /// <summary>Shows the player's enemy health bar over an enemy that still has hit points.</summary>
    public void SetDamageBarEnemy(GameObject? oEnemy)
    {
        if (!Object.IsAlive(oEnemy) || !Object.IsAlive(mDamageMeter)) return;
        MovingObject? enemy = oEnemy.GetComponent<MovingObject>();
        if (enemy is null || enemy.m_HP <= 0f) return;
        mDamageMeter.init(oEnemy.Transform, enemy);
    }

    /// <summary>The last tournament is won: the horse stands, input stops, the rider celebrates.</summary>
    public void SuccessCelebration()
    {
        RequestState(States.success);
        SetDetection(false);
        m_Knight?.Celebration();
    }

    /// <summary>A coin, key or potion went to the player.</summary>
    public void AddPickup() => m_PickupCount++;

    private static bool IsPausePopupOpen() => IWindowService.Current is not null && WindowEnum.PausePopup.IsOpen;

    internal static void SetDetection(bool on)
    {
        InputManager? input = InputManager.Exists() ? InputManager.Instance : null;
        if (input is not null) input.DetectionEnable = on;
    }

    internal static void Hide(GameObject? marker)
    {
        if (Object.IsAlive(marker)) marker.SetActive(false);
    }

    /// <summary>Shows the floor marker and plays its clip from the start.</summary>
    internal void ShowFloorMarker()
    {
        if (!Object.IsAlive(m_FloorMarker)) return;
        m_FloorMarker.SetActive(true);
        Animation? clip = m_FloorMarker.GetComponent<Animation>();
        if (clip is null) return;
        clip.Stop();
        clip.Play();
    }

    internal void HideFloorMarker()
    {
        bActiveTexture = false;
        Hide(m_FloorMarker);
    }
}
