using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>
/// One floating text or effect: follows its actor at an offset for a while, then goes. An actor that is
/// destroyed first leaves it standing where it last was.
/// </summary>
public class Feedback : Behaviour
{
    /// <summary>The text, when the kind shows one.</summary>
    public TextMesh? m_Label;

    public float mTimeVisible = 2f;
    [NonSerialized] public float mTimeDone;
    public Vector3 m_Offset = new(0f, 2.75f, 0f);
    [NonSerialized] public Transform? m_TransformRef;
    [NonSerialized] public Transform? _transform;

    private Transform Own => _transform ??= Transform;

    public void init(Transform _tr, string _Text)
    {
        mTimeDone = 0f;
        m_TransformRef = _tr;
        Own.Position = _tr.Position + m_Offset;
        if (m_Label is not null) m_Label.Text = _Text ?? "";
        DamageMeter.FaceTheCamera(Own);
    }

    public override void Update()
    {
        mTimeDone += Time.DeltaTime;
        if (Object.IsAlive(m_TransformRef)) Own.Position = m_TransformRef.Position + m_Offset;
        if (mTimeDone < mTimeVisible) return;
        FeedbackManager? manager = FeedbackManager.Exists() ? FeedbackManager.Instance : null;
        if (manager is not null) manager.removeFeedback(this);
        else Object.Destroy(GameObject);
    }
}
