using Gallop.Engine;

/// <summary>
/// The charge-up visual of the player's horse and of the enemy riders: plays its effect stretched so that it
/// lasts exactly the wind-up it shows. The wave effects are for the riders; the player's horse hides them.
/// </summary>
public class JoustingTimeAdjust : Behaviour
{
    public const string ChargeClip = "fxJoustingCharge";
    public const string CancelClip = "fxJoustingCancel";

    public GameObject?[] m_Waves = [];

    [NonSerialized] public Animation? oAnim;

    /// <summary>Every animation below (this one included), all stretched alike.</summary>
    [NonSerialized] public Animation[] oAnims = [];

    [NonSerialized] public float mSpeed = 1f;

    public override void Awake()
    {
        oAnim = GetComponent<Animation>();
        oAnims = GetComponentsInChildren<Animation>(includeInactive: true);
    }

    /// <summary>Plays the charge-up so that it ends after <paramref name="_Lenght"/> seconds.</summary>
    public void StartCharge(float _Lenght)
    {
        if (oAnim is null) return;
        oAnim.Play(ChargeClip);
        float clip = oAnim.Clip?.Length ?? 0f;
        mSpeed = _Lenght > 0f && clip > 0f ? clip / _Lenght : 1f;
        foreach (Animation animation in oAnims)
        {
            foreach (AnimationState state in animation) state.Speed = mSpeed;
        }
    }

    public void CancelCharge() => oAnim?.Play(CancelClip);
}
