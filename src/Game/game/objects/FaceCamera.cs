using Gallop.Engine;

/// <summary>Turns a label or marker towards the gameplay camera when asked (its +Z points at the camera).</summary>
public class FaceCamera : Behaviour
{
    [NonSerialized] public Transform? _transform;

    public override void Awake() => _transform = Transform;

    /// <summary>Turns now and once more a tenth of a second later, after the camera has moved.</summary>
    public void LookAtCamera()
    {
        look();
        Invoke(nameof(look), 0.1f);
    }

    public void look()
    {
        CameraController? camera = CameraController.Instance;
        if (camera is null) return;
        (_transform ?? Transform).LookAt(camera.Transform.Position);
    }
}
