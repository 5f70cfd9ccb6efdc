using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>Places the level table's manager on an object of its own that survives scene loads; one already present is kept.</summary>
public static class LevelManagersBuilder
{
    public static void Place()
    {
        if (LevelInfoManager.Exists()) return;
        var manager = new GameObject(nameof(LevelInfoManager)).AddComponent<LevelInfoManager>();
        manager.m_LevelInfo = LevelTable.Create();
        Object.DontDestroyOnLoad(manager.GameObject);
    }
}
