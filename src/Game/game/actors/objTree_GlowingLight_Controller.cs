/// <summary>
/// State identifiers of the objTree_GlowingLight animator: the CRC-32 of "Base Layer." and the state's name,
/// as the animator reports them. Generated from the animator; do not edit by hand.
/// </summary>
public static class objTree_GlowingLight_Controller
{
    public enum LayerIndex
    {
        Base_Layer = 0,
    }

    public enum Base_Layer
    {
        objTree_GlowingLight = 1771934015,
        objTree_GlowingLight_Disabled = -535905321,
    }
}
