using Gallop.Engine;

/// <summary>The templates the gameplay scene sets on the builder: room pieces by their openings, tiles, the camera, enemies.</summary>
public partial class LevelBuilder
{
    // One opening (normal levels), named as the designers see the piece from the camera.
    public GameObject[] Door1_Room_Up = [];
    public GameObject[] Door1_Room_Down = [];
    public GameObject[] Door1_Room_Left = [];
    public GameObject[] Door1_Room_Right = [];

    // One opening, tournament levels.
    public GameObject[] Door1_Room_Up_Jousting = [];
    public GameObject[] Door1_Room_Down_Jousting = [];
    public GameObject[] Door1_Room_Left_Jousting = [];
    public GameObject[] Door1_Room_Right_Jousting = [];

    // Two openings.
    public GameObject[] Door2_Room_Straith_LR = [];
    public GameObject[] Door2_Room_Straith_UD = [];
    public GameObject[] Door2_Room_Corner_DL = [];
    public GameObject[] Door2_Room_Corner_DR = [];
    public GameObject[] Door2_Room_Corner_UL = [];
    public GameObject[] Door2_Room_Corner_UR = [];

    // Three and four openings.
    public GameObject[] Door3_Room_T = [];
    public GameObject[] Door3_Room_D = [];
    public GameObject[] Door3_Room_L = [];
    public GameObject[] Door3_Room_R = [];
    public GameObject[] Door4_Room = [];

    /// <summary>Forest around the rooms.</summary>
    public GameObject? oForestTile;

    /// <summary>Open ground at the tournament exit.</summary>
    public GameObject? oEmptyTile;

    /// <summary>The level camera, pointed at the player at the end of the build.</summary>
    public CameraController? oCamera;

    public GameObject? oBoss_enemy_Bronze;
    public GameObject? oBoss_enemy_Silver;
    public GameObject? oBoss_enemy_Gold;
    public GameObject? o_enemy_1;
    public GameObject? o_enemy_2;
    public GameObject? o_enemy_3;
    public GameObject? o_enemy_4;
    public GameObject? o_enemy_5;
    public GameObject? o_enemy_6;
    public GameObject? o_enemy_7;
    public GameObject? o_enemy_8;
}
