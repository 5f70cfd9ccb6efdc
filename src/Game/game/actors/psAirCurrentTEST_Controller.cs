/// <summary>
/// State identifiers of the psAirCurrentTEST animator: the CRC-32 of "Base Layer." and the state's name,
/// as the animator reports them. Generated from the animator; do not edit by hand.
/// </summary>
public static class psAirCurrentTEST_Controller
{
    public enum LayerIndex
    {
        Base_Layer = 0,
    }

    public enum Base_Layer
    {
        MECpsAirCurrentIN = -1598882841,
        MECpsAirCurrentOUT = 762382440,
    }
}
