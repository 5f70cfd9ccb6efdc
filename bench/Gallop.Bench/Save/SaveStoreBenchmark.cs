using BenchmarkDotNet.Attributes;
using Gallop.Engine;
using TVN.Save;

namespace Gallop.Bench.Save;

/// <summary>
/// The save store on the game's frame: writing one record (temporary file, flush to the device, replace with
/// backup) and a start-up load of all six records. Run with --filter '*SaveStore*'.
/// </summary>
[MemoryDiagnoser]
public class SaveStoreBenchmark
{
    private string m_DataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        m_DataDirectory = Path.Combine(Path.GetTempPath(), "gallop-bench", Guid.NewGuid().ToString("N"));
        _ = new EngineHost(new EngineOptions { Seed = 1, DataDirectory = m_DataDirectory });
        var progression = SaveGame.Get<ProgressionSave>();
        progression.m_SaveGameInfo.m_NbGold = 1234;
        progression.Save();
        SaveGame.Get<ArmorSave>().Save();
        SaveGame.Get<HelmetSave>().Save();
        SaveGame.Get<SwordSave>().Save();
        SaveGame.Get<HorseSave>().Save();
        SaveGame.Get<SettingsSave>().Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveGame.ResetStore();
        Directory.Delete(m_DataDirectory, true);
    }

    [Benchmark]
    public void SaveProgression() => SaveGame.Get<ProgressionSave>().Save();

    [Benchmark]
    public ProgressionSave LoadAllSix()
    {
        SaveGame.ResetStore();
        return SaveGame.Get<ProgressionSave>();
    }
}
