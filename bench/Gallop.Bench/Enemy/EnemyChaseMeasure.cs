using System.Diagnostics;
using Gallop.Engine;

namespace Gallop.Bench.Enemy;

/// <summary>
/// enemies: the gameplay scene of the level with the most maze enemies (and the last tournament, for the
/// riders), every enemy awake and chasing a player who stands still (their reach shrunk so nobody strikes
/// and the player lives, their give-up range stretched so nobody gives up). Per frame: the engine's update
/// time (everything but drawing), the same level with every enemy asleep, the difference, and the managed
/// bytes allocated once warmed up; with the game's sounds (their mixing is part of the update) and silent.
/// </summary>
public static class EnemyChaseMeasure
{
    private const int Warmup = 240;
    private const int Frames = 1200;

    public static bool TryRun(string name)
    {
        if (name != "enemies") return false;
        GameContent.Register();
        LevelInfoManager.LevelInfo[] table = LevelTable.Create();
        int maze = Array.IndexOf(table, table.Where(l => !l.m_JoustingRoom).MaxBy(Enemies)!);
        int tournament = Array.IndexOf(table, table.Where(l => l.m_JoustingRoom).MaxBy(Enemies)!);
        foreach (int level in new[] { maze, tournament })
        {
            foreach (bool sound in new[] { true, false })
            {
                (double asleep, long quiet, _) = Measure(level, chase: false, sound);
                (double chasing, long bytes, int count) = Measure(level, chase: true, sound);
                Console.WriteLine($"level {level} {(sound ? "with sound" : "silent")}, {count} enemies chasing: update {chasing:0.000} ms per frame "
                    + $"(asleep {asleep:0.000} ms, the chase {chasing - asleep:0.000} ms); allocated over {Frames} frames: {bytes} bytes chasing, {quiet} asleep");
            }
        }
        return true;
    }

    private static int Enemies(LevelInfoManager.LevelInfo l)
        => l.m_BossEnemy_Bronze + l.m_BossEnemy_Silver + l.m_BossEnemy_Gold + l.m_Enemy_1 + l.m_Enemy_2 + l.m_Enemy_3
           + l.m_Enemy_4 + l.m_Enemy_5 + l.m_Enemy_6 + l.m_Enemy_7 + l.m_Enemy_8;

    private static (double Ms, long Bytes, int Count) Measure(int level, bool chase, bool sound)
    {
        GameLaunchOptions.Level = level;
        var host = new EngineHost(new EngineOptions { Seed = 3 });
        if (sound) AudioManagerBuilder.Place();
        host.LoadScene(GameContent.GameplayScene);
        host.Run(3);
        List<MovingObject> enemies = LevelBuilder.Instance!.m_EnemyRef;
        foreach (MovingObject enemy in enemies)
        {
            if (chase) Chase(enemy);
        }
        host.Run(Warmup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        double total = 0;
        for (int i = 0; i < Frames; i++)
        {
            host.Step();
            total += host.LastTimings.UpdateMs;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int chasing = enemies.Count(IsChasing);
        host.Shutdown();
        return (total / Frames, bytes, chasing);
    }

    private static void Chase(MovingObject enemy)
    {
        enemy.ActivateNear(enemy.mTileX, enemy.mTileY, enemy.mTileIndex);
        switch (enemy)
        {
            case EnemyController ghost:
                (ghost.m_DetectRange, ghost.m_StartFreeroamRange, ghost.m_AttackRange) = (1000f, 1000f, 0.01f);
                ghost.m_SM.SetState((int)EnemyController.States.Attack);
                break;
            case EnemyKnightController rider:
                (rider.m_DetectRange, rider.m_StartFreeroamRange, rider.m_AttackRange) = (1000f, 1000f, 0.01f);
                rider.m_SM.SetState((int)EnemyKnightController.States.Attack);
                break;
        }
    }

    private static bool IsChasing(MovingObject enemy) => enemy switch
    {
        EnemyController ghost => ghost.bIsActive && ghost.CurrentState == EnemyController.States.Attack,
        EnemyKnightController rider => rider.bIsActive && rider.CurrentState == EnemyKnightController.States.Attack,
        _ => false,
    };
}
