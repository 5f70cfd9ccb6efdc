/// <summary>
/// State identifiers of the chaHorse animator: the CRC-32 of "Base Layer." and the state's name,
/// as the animator reports them. Generated from the animator; do not edit by hand.
/// </summary>
public static class chaHorse_Controller
{
    public enum LayerIndex
    {
        Base_Layer = 0,
    }

    public enum Base_Layer
    {
        Idle = 1432961145,
        Movement = -409901381,
        Menu_Idle = -887051475,
        Brake = 1387224333,
        Menu_IN = -1568465282,
        Menu_OUT = -1533013395,
    }
}
