using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

/// <summary>
/// Spawns the short-lived floating texts and effects of combat (damage numbers, "Block", hit flashes, kill and
/// vanish effects); each follows its actor for two seconds. One template per kind, set on the manager.
/// </summary>
public class FeedbackManager : Singleton<FeedbackManager>
{
    public enum FeedbackType
    {
        block = 0,
        positive = 1,
        negative = 2,
        IceKill = 3,
        RockKill = 4,
        StormKill = 5,
        FireKill = 6,
        DefaultKill = 7,
        Vanish = 8,
        ChargeHit = 9,
    }

    [NonSerialized] public List<Feedback>? m_ListFeedback;

    public GameObject? oFeedback;
    public GameObject? oFeedback_Pos;
    public GameObject? oFeedback_Neg;
    public GameObject? oDeath_Ice;
    public GameObject? oDeath_Rock;
    public GameObject? oDeath_Storm;
    public GameObject? oDeath_Fire;
    public GameObject? oDeath_Default;
    public GameObject? oVanishFx;
    public GameObject? oChargeHitFx;

    /// <summary>The scene's feedback manager, or null when the scene has none (none is made on demand).</summary>
    public static FeedbackManager? Current => Exists() ? Instance : null;

    public override void Awake()
    {
        m_DontDestroyOnLoad = false;
        base.Awake();
    }

    public override void Start() => m_ListFeedback ??= new List<Feedback>();

    /// <summary>The template of a kind; null for a kind without one.</summary>
    public GameObject? TemplateFor(FeedbackType _type) => _type switch
    {
        FeedbackType.block => oFeedback,
        FeedbackType.positive => oFeedback_Pos,
        FeedbackType.negative => oFeedback_Neg,
        FeedbackType.IceKill => oDeath_Ice,
        FeedbackType.RockKill => oDeath_Rock,
        FeedbackType.StormKill => oDeath_Storm,
        FeedbackType.FireKill => oDeath_Fire,
        FeedbackType.DefaultKill => oDeath_Default,
        FeedbackType.Vanish => oVanishFx,
        FeedbackType.ChargeHit => oChargeHitFx,
        _ => null,
    };

    /// <summary>A feedback of the kind following <paramref name="_tr"/>, beside it under the same parent, showing the text.</summary>
    public void addFeedback(Transform? _tr, FeedbackType _type, string _Text)
    {
        GameObject? template = TemplateFor(_type);
        if (!Object.IsAlive(_tr) || !Object.IsAlive(template)) return;
        GameObject copy = Object.Instantiate(template, _tr.Parent);
        Feedback? feedback = copy.GetComponent<Feedback>();
        if (feedback is null)
        {
            Object.Destroy(copy);
            return;
        }
        m_ListFeedback ??= new List<Feedback>();
        m_ListFeedback.Add(feedback);
        feedback.init(_tr, _Text);
    }

    /// <summary>Forgets the feedback and destroys its object.</summary>
    public void removeFeedback(Feedback _feedback)
    {
        m_ListFeedback?.Remove(_feedback);
        if (Object.IsAlive(_feedback)) Object.Destroy(_feedback.GameObject);
    }
}
