using System.Globalization;
using System.Numerics;
using Gallop.Engine;
using TVN.CollectionEnum;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>
/// The developers' sound check: loads every bank, lists every audio key as a button (filtered by a search text)
/// and plays the pressed key from a movable emitter on each speaker ticked, or on none. Drawn in screen pixels.
/// </summary>
public class AudioTestScript : Behaviour
{
    public const int widht = 300;
    public const int height = 25;
    public const int margin = 10;

    private const int RowHeight = 35;

    // The toggles' order on screen; the last stands for no particular speaker.
    private static readonly AudioManager.Speaker[] s_Speakers =
    [
        AudioManager.Speaker.FrontLeft, AudioManager.Speaker.FrontRight, AudioManager.Speaker.Center, AudioManager.Speaker.Bass,
        AudioManager.Speaker.RearLeft, AudioManager.Speaker.RearRight, AudioManager.Speaker.Null,
    ];

    [NonSerialized] public int m_Counter;
    [NonSerialized] public string m_SearchField = "";
    [NonSerialized] public bool[] m_Toggles = new bool[7];
    [NonSerialized] public Vector2 m_ScrollPosition;
    [NonSerialized] public Vector3 m_Position;
    [NonSerialized] public Transform? m_ObjectTransform;
    [NonSerialized] public bool loaded;

    // Labels on one line: the layout's label boxes are narrower than their texts.
    [NonSerialized] private GUIStyle? m_LabelStyle;

    public override void OnGUI()
    {
        // Without a manager in the scene there is nothing to audition.
        if (!AudioManager.Exists()) return;
        AudioManager manager = AudioManager.Instance!;
        m_LabelStyle ??= new GUIStyle(GUI.Skin.Label) { WordWrap = false };
        if (!loaded) Load(manager);
        DrawSearch();
        DrawSpeakers();
        DrawPosition();
        if (GUI.Button(new Rect(230, margin, 100, height), "Stop All")) manager.StopAll([]);
        DrawList(manager);
    }

    private void Load(AudioManager i_Manager)
    {
        m_ObjectTransform = new GameObject("AudioTestEmitter").Transform;
        foreach (SoundbankValue bank in i_Manager.SoundbankEnum?.GetAllValues() ?? [])
        {
            if (!CollectionValue.IsNullOrNone(bank)) i_Manager.Load(bank);
        }
        loaded = true;
    }

    private void DrawSearch()
    {
        GUI.Label(new Rect(margin, margin, 60, height), "Search : ", m_LabelStyle!);
        m_SearchField = GUI.TextField(new Rect(70, margin, 150, height), m_SearchField);
    }

    private void DrawSpeakers()
    {
        GUI.Label(new Rect(410, margin, 60, height), "Speaker : ", m_LabelStyle!);
        for (int i = 0; i < s_Speakers.Length; i++)
            m_Toggles[i] = GUI.Toggle(new Rect(480, margin + height * i, 100, height), m_Toggles[i], " " + s_Speakers[i]);
    }

    private void DrawPosition()
    {
        GUI.Label(new Rect(610, margin, 60, height), "Position : ", m_LabelStyle!);
        m_Position.X = Coordinate("X : ", 45, m_Position.X, m_LabelStyle!);
        m_Position.Y = Coordinate("Y : ", 80, m_Position.Y, m_LabelStyle!);
        m_Position.Z = Coordinate("Z : ", 115, m_Position.Z, m_LabelStyle!);
        if (Object.IsAlive(m_ObjectTransform)) m_ObjectTransform.SetPositionAndRotation(m_Position, Quaternion.Identity);
    }

    /// <summary>One coordinate's field; text that is not a number (yet) leaves the coordinate as it was.</summary>
    private static float Coordinate(string i_Label, float i_Y, float i_Value, GUIStyle i_Style)
    {
        GUI.Label(new Rect(650, i_Y, 60, height), i_Label, i_Style);
        string text = GUI.TextField(new Rect(720, i_Y, 100, height), i_Value.ToString(CultureInfo.InvariantCulture));
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed) ? parsed : i_Value;
    }

    private void DrawList(AudioManager i_Manager)
    {
        m_ScrollPosition = GUI.BeginScrollView(new Rect(margin, 80, 400, 500), m_ScrollPosition, new Rect(0, 0, 350, m_Counter * RowHeight));
        m_Counter = 0;
        foreach (AudioValue key in i_Manager.AudioEnum?.GetAllValues() ?? [])
        {
            if (m_SearchField.Length > 0 && !key.Value.Contains(m_SearchField, StringComparison.Ordinal)) continue;
            if (GUI.Button(new Rect(margin, m_Counter * RowHeight, widht, height), key.Value)) PlayOnTickedSpeakers(i_Manager, key);
            m_Counter++;
        }
        GUI.EndScrollView();
    }

    private void PlayOnTickedSpeakers(AudioManager i_Manager, AudioValue i_Key)
    {
        bool any = false;
        for (int i = 0; i < s_Speakers.Length; i++)
        {
            if (!m_Toggles[i]) continue;
            i_Manager.Play(i_Key, m_ObjectTransform, s_Speakers[i], 0f);
            any = true;
        }
        if (!any) i_Manager.Play(i_Key, m_ObjectTransform, AudioManager.Speaker.Null, 0f);
    }
}
