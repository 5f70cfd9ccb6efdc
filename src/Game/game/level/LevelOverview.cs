using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>
/// Developer view: F2 (or the host's --overview) swaps the gameplay camera for one high above the middle of
/// the level that shows the whole maze, forest ring included, with every room's number written on it.
/// </summary>
public class LevelOverview : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F2;

    /// <summary>The gameplay camera, switched off while the overview shows.</summary>
    public Camera? m_GameplayCamera;

    [NonSerialized] private Camera? m_Camera;
    [NonSerialized] private bool m_Shown;

    public bool IsShown => m_Shown;

    public override void Start()
    {
        if (GameLaunchOptions.Overview) Show(true);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Show(!m_Shown);
    }

    public void Show(bool shown)
    {
        LevelBuilder? builder = LevelBuilder.Instance;
        if (shown && (builder is null || builder.m_RoomList.Count == 0)) return;
        m_Shown = shown;
        if (shown) PlaceCamera(builder!);
        if (m_Camera is not null) m_Camera.Enabled = shown;
        if (Object.IsAlive(m_GameplayCamera)) m_GameplayCamera.Enabled = !shown;
        if (builder is not null) ShowLabels(builder, shown);
    }

    /// <summary>Straight above the grid's middle, high enough for the grid and its forest ring to fit the view.</summary>
    private void PlaceCamera(LevelBuilder builder)
    {
        if (m_Camera is null)
        {
            m_Camera = new GameObject("Overview Camera").AddComponent<Camera>();
            m_Camera.Transform.SetParent(Transform, worldPositionStays: false);
            if (Object.IsAlive(m_GameplayCamera)) m_Camera.BackgroundColor = m_GameplayCamera.BackgroundColor;
            m_Camera.FarClipPlane = 500f;
        }
        int size = builder.Info!.m_MazeSize;
        float span = (size + 2) * builder.mRoomSize;
        Vector3 middle = builder.Transform.TransformPoint(new Vector3(size * builder.mRoomSize / 2f, 0f, size * builder.mRoomSize / 2f));
        float halfFov = m_Camera.FieldOfView * 0.5f * Mathf.Deg2Rad;
        float fitHeight = span / 2f / MathF.Tan(halfFov);
        float fitWidth = span / 2f / (MathF.Tan(halfFov) * MathF.Max(0.1f, m_Camera.Aspect));
        float height = MathF.Max(fitHeight, fitWidth) * 1.08f + 2f;
        m_Camera.Transform.Position = middle + new Vector3(0f, height, 0f);
        m_Camera.Transform.Rotation = Quaternion.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
    }

    /// <summary>Room numbers laid flat over every room, read from above with +z up.</summary>
    private static void ShowLabels(LevelBuilder builder, bool shown)
    {
        foreach (Room room in builder.m_RoomList)
        {
            if (room._text is null) continue;
            room._text.Text = MazeReport.Number(room.m_Index);
            room._text.Color = room.bFinalRoom ? Color.FromHex("#FFD94A") : room.m_Index == MathF.Floor(room.m_Index) ? Color.White : Color.FromHex("#9FE0FF");
            room._text.GameObject.SetActive(shown);
            room._text.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
        }
    }
}
