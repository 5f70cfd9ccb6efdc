using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>
/// The charge-up visual of the player's horse and of the enemy riders: plays its effect stretched so that it
/// lasts exactly the wind-up it is given. Its waves show on the enemy riders only.
/// </summary>
public class JoustingTimeAdjust : Behaviour
{
    public const string ChargeClip = "fxJoustingCharge";
    public const string CancelClip = "fxJoustingCancel";

    /// <summary>Wave effects; shown on enemy riders, hidden on the player.</summary>
    public GameObject?[] m_Waves = [];

    [NonSerialized] public Animation? oAnim;
    [NonSerialized] public Animation[] oAnims = [];
    [NonSerialized] public float mSpeed = 1f;

    public override void Awake()
    {
        oAnim = GetComponent<Animation>();
        oAnims = GetComponentsInChildren<Animation>(includeInactive: true);
    }

    /// <summary>Plays the charge-up over <paramref name="_Lenght"/> seconds.</summary>
    public void StartCharge(float _Lenght)
    {
        if (oAnim is null) return;
        oAnim.Play(ChargeClip);
        AnimationClip? clip = oAnim.Clip;
        mSpeed = clip is not null && _Lenght > 0f ? clip.Length / _Lenght : 1f;
        foreach (Animation animation in oAnims)
        {
            if (!Object.IsAlive(animation)) continue;
            foreach (AnimationState state in animation) state.Speed = mSpeed;
        }
    }

    public void CancelCharge() => oAnim?.Play(CancelClip);
}
