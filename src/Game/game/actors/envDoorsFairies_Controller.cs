/// <summary>
/// State identifiers of the envDoorsFairies animator: the CRC-32 of "Base Layer." and the state's name,
/// as the animator reports them. Generated from the animator; do not edit by hand.
/// </summary>
public static class envDoorsFairies_Controller
{
    public enum LayerIndex
    {
        Base_Layer = 0,
    }

    public enum Base_Layer
    {
        envDoorsFairiesON = 1129075817,
    }
}
