using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>A pickup: spins one degree a frame while it lies, and reacts once when collected.</summary>
public class AbstractCollectable : Behaviour
{
    /// <summary>Score value; nothing reads it.</summary>
    public int m_ScoreValue = 100;

    [NonSerialized] public Transform? _transform;
    [NonSerialized] public Vector3 _rotation;
    public bool m_DoRotate = true;

    public override void Awake()
    {
        _transform = Transform;
        _rotation = Transform.LocalEulerAngles;
    }

    public override void Update()
    {
        if (!m_DoRotate || _transform is null) return;
        _rotation.Y += 1f;
        _transform.LocalEulerAngles = _rotation;
    }

    public virtual void DoCollect(int _value)
    {
    }

    /// <summary>Removes the pickup's collider, so later touches find nothing.</summary>
    protected void DestroyCollider() => Object.Destroy(GetComponent<Collider>());
}
