using Gallop.Engine;

/// <summary>
/// Sits beside an enemy rider's own animator, below the horse, and hands that animator's events to the rider's
/// controller on the horse's root.
/// </summary>
public class RiderAnimationEvents : Behaviour
{
    [NonSerialized] private EnemyKnightController? m_Rider;

    public override void Awake() => m_Rider = GetComponentInParent<EnemyKnightController>();

    public void OnChargingDone() => m_Rider?.OnChargingDone();
}
