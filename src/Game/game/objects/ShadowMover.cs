using System.Numerics;
using Gallop.Engine;

/// <summary>Keeps a fake shadow under a moving part: follows the part's local x, keeping its own height and depth.</summary>
public class ShadowMover : Behaviour
{
    /// <summary>The part whose shadow this is.</summary>
    public Transform? _transformFollow;

    [NonSerialized] public Transform? _transform;
    [NonSerialized] public Vector3 _oPos;

    public override void Awake()
    {
        _transform = Transform;
        Follow();
    }

    public override void Update() => Follow();

    private void Follow()
    {
        if (_transformFollow is null || _transform is null) return;
        _oPos = _transform.LocalPosition;
        _oPos.X = _transformFollow.LocalPosition.X;
        _transform.LocalPosition = _oPos;
    }
}
