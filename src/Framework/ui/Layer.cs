namespace TVN.Window;

/// <summary>Where a window draws among the others: one of the fixed groups, or a value of its own. Larger draws above.</summary>
[Serializable]
public class Layer
{
    public enum Group
    {
        Background = 0,
        Menu = 1,
        Popup = 2,
        Loading = 3,
        Custom = 4,
    }

    /// <summary>Layer values of Background, Menu, Popup and Loading.</summary>
    public static int[] m_BaseGroupValues = [5, 35, 65, 95];

    /// <summary>The value used when the group is <see cref="Group.Custom"/>.</summary>
    public int m_Value = 0;

    public Group m_Group = Group.Menu;

    public int Value
    {
        get
        {
            if (m_Group == Group.Custom) return m_Value;
            int group = (int)m_Group;
            // A group number from broken designer data sorts as a menu rather than failing.
            return group >= 0 && group < m_BaseGroupValues.Length ? m_BaseGroupValues[group] : m_BaseGroupValues[(int)Group.Menu];
        }
    }
}
