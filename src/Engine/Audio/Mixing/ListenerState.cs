using System.Numerics;

namespace Gallop.Engine;

/// <summary>Where the ears are for one mixed block.</summary>
internal struct ListenerState
{
    public Vector3 Position;
    public Vector3 Right;
    public Vector3 Velocity;
    public bool Present;
}
