/// <summary>
/// State identifiers of the chaTroll animator: the CRC-32 of "Base Layer." and the state's name,
/// as the animator reports them. Generated from the animator; do not edit by hand.
/// </summary>
public static class chaTroll_Controller
{
    public enum LayerIndex
    {
        Base_Layer = 0,
    }

    public enum Base_Layer
    {
        Idle = 1432961145,
        Walk = 81563449,
        Run = -827840423,
        Hurt = 1321267574,
        Death = -1546996312,
        Attack = 1130333774,
        HurtCharged = -1255603143,
    }
}
