using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>The charge gauge floating above an enemy rider; the rider switches it on while it winds up.</summary>
public class ChargeMeter : Behaviour
{
    public Vector3 m_Offset = new(0f, 2.75f, 0f);
    [NonSerialized] public Transform? m_TransformRef;
    [NonSerialized] public Transform? _transform;
    [NonSerialized] public GameObject? _go;
    [NonSerialized] public bool bActive = false;

    /// <summary>Shows or hides the gauge at once.</summary>
    public bool Active
    {
        get => bActive;
        set
        {
            bActive = value;
            (_go ?? GameObject).SetActive(value);
        }
    }

    /// <summary>Hidden, following <paramref name="_tr"/> and facing the camera.</summary>
    public void init(Transform _tr)
    {
        _transform = Transform;
        _go = GameObject;
        Active = false;
        m_TransformRef = _tr;
        _transform.Position = _tr.Position + m_Offset;
        DamageMeter.FaceTheCamera(_transform);
    }

    public override void Update()
    {
        if (bActive && Object.IsAlive(m_TransformRef) && _transform is not null) _transform.Position = m_TransformRef.Position + m_Offset;
    }
}
