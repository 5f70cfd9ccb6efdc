using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>
/// Places the progression and equipment managers the game plays with: real play (test mode off), each on an
/// object of its own that survives scene loads. Scenes call it; a manager already present is kept.
/// </summary>
public static class ProgressionManagersBuilder
{
    public static void Place()
    {
        if (!ProgressionManager.Exists())
        {
            var progression = new GameObject(nameof(ProgressionManager)).AddComponent<ProgressionManager>();
            progression.m_TestMode = false;
            Object.DontDestroyOnLoad(progression.GameObject);
        }
        if (!EquipmentManager.Exists())
        {
            var equipment = new GameObject(nameof(EquipmentManager)).AddComponent<EquipmentManager>();
            EquipmentLooks.Assign(equipment);
            Object.DontDestroyOnLoad(equipment.GameObject);
        }
    }
}
