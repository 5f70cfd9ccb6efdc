namespace Gallop.Engine;

/// <summary>A shape that physics queries hit and that bodies collide with; a trigger only reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    [field: SerializeField] public bool IsTrigger { get; set; }
}
