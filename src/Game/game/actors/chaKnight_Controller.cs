/// <summary>
/// State identifiers of the chaKnight animator: the CRC-32 of "Base Layer." and the state's name,
/// as the animator reports them. Generated from the animator; do not edit by hand.
/// </summary>
public static class chaKnight_Controller
{
    public enum LayerIndex
    {
        Base_Layer = 0,
    }

    public enum Base_Layer
    {
        movement = 518456557,
        Success = 1332463018,
        Fail = 258661925,
        Idle = 1432961145,
        Hurt = 1321267574,
        Block_Loop = -1082437560,
        Attack = 1130333774,
        Joust_Loop = -318493414,
        Joust_IN01 = -542260894,
        Death = -1546996312,
        Brake = 1387224333,
        Menu_Idle = -887051475,
        Menu_Sword = -1292862577,
        Menu_Shield = -217889676,
        Menu_Idle_OUT = 2086784017,
    }
}
