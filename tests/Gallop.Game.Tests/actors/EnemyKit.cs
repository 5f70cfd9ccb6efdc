using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.level;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.actors;

/// <summary>
/// A built level with the game's templates and the managers enemies talk to (gameplay, feedback that can be
/// read, progression, equipment), its player and enemies placed by the test where the test wants them.
/// </summary>
public sealed class EnemyKit
{
    private const string FeedbackTemplate = "Tests/EnemyFeedback";

    public EnemyKit(LevelInfoManager.LevelInfo info, int seed = 1, int level = 1)
    {
        ProgressionManagersBuilder.Place();
        ProgressionManager.Instance!.m_CurrentLevel = level;
        Gameplay = new GameObject("gameplay").AddComponent<GameplayManager>();
        Feedback = new GameObject("feedback").AddComponent<FeedbackManager>();
        foreach (FeedbackManager.FeedbackType kind in Enum.GetValues<FeedbackManager.FeedbackType>())
        {
            string path = FeedbackTemplate + kind;
            Resources.RegisterTemplate(path, () =>
            {
                var root = new GameObject(kind.ToString());
                root.AddComponent<Feedback>().m_Label = root.AddComponent<TextMesh>();
                return root;
            });
            Set(kind, Resources.LoadTemplate(path)!);
        }
        Level = new LevelKit(info, templates: true).Build(seed);
        Player = Builder.oPlayer!;
    }

    public LevelKit Level { get; }

    public LevelBuilder Builder => Level.Builder;

    public GameplayManager Gameplay { get; }

    public FeedbackManager Feedback { get; }

    public PlayerController Player { get; }

    /// <summary>An entry of a small maze (a straight-ish main path, no doors) with the given enemies.</summary>
    public static LevelInfoManager.LevelInfo Entry(int rooms = 6, bool tournament = false, int ghosts = 0, int trolls = 0, int riders = 0, int bronze = 0)
    {
        LevelInfoManager.LevelInfo info = LevelKit.Entry(size: 5, rooms: rooms, side: 1, doors: 0, tournament: tournament);
        info.m_Enemy_1 = ghosts;
        info.m_Enemy_5 = trolls;
        info.m_Enemy_8 = riders;
        info.m_BossEnemy_Bronze = bronze;
        return info;
    }

    public T Enemy<T>(int index = 0) where T : MovingObject => (T)Builder.m_EnemyRef[index];

    /// <summary>Puts an actor at a point of the level (builder space, on the floor) facing the yaw, its cell and room recomputed.</summary>
    public static void Place(MovingObject actor, Vector3 local, float yaw = 0f)
    {
        actor.Transform.LocalPosition = local;
        actor.Transform.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
        // A teleport: moved as a script moves it, the body would be swept there and stopped by the walls between.
        Rigidbody? body = actor.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Position = actor.Transform.Position;
            body.Velocity = Vector3.Zero;
        }
        actor.UpdateTileData();
        Physics.SyncTransforms();
    }

    /// <summary>Centre of a room in builder space.</summary>
    public Vector3 Centre(Room room) => Builder.CellCenter(room.m_PositionX, room.m_PositionY);

    /// <summary>Wakes the enemy as the player's arrival in its own cell would.</summary>
    public static void Wake(MovingObject enemy) => enemy.ActivateNear(enemy.mTileX, enemy.mTileY, enemy.mTileIndex);

    /// <summary>
    /// Two rooms side by side on the grid with a closed wall between them: the first room, the unit step from
    /// it to the second and the second room.
    /// </summary>
    public (Room From, Vector3 Step, Room To) WalledNeighbours()
    {
        foreach (Room a in Builder.m_RoomList)
        {
            foreach (Vector3 step in new[] { Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ })
            {
                int x = a.m_PositionX + (int)step.X, y = a.m_PositionY + (int)step.Z;
                if (!Builder.IsInsideGrid(x, y) || Builder.m_RoomRef[x][y] is not { } b || a.bFinalRoom || b.bFinalRoom) continue;
                Vector3 from = Builder.Transform.TransformPoint(Centre(a)) + new Vector3(0f, 0.4f, 0f);
                if (Physics.Raycast(from, step, 4f, InputManager.s_ChargingMask)) return (a, step, b);
            }
        }
        throw new InvalidOperationException("No walled neighbours in this maze.");
    }

    /// <summary>Two rooms side by side on the grid with an opening between them.</summary>
    public (Room From, Vector3 Step, Room To) OpenNeighbours()
    {
        foreach (Room a in Builder.m_RoomList)
        {
            foreach (Vector3 step in new[] { Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ })
            {
                int x = a.m_PositionX + (int)step.X, y = a.m_PositionY + (int)step.Z;
                if (!Builder.IsInsideGrid(x, y) || Builder.m_RoomRef[x][y] is not { } b || a.bFinalRoom || b.bFinalRoom) continue;
                Vector3 from = Builder.Transform.TransformPoint(Centre(a)) + new Vector3(0f, 0.4f, 0f);
                if (!Physics.Raycast(from, step, 4f, InputManager.s_ChargingMask | InputManager.s_CollisionInteractive)) return (a, step, b);
            }
        }
        throw new InvalidOperationException("No open neighbours in this maze.");
    }

    /// <summary>The texts of the live feedbacks of a kind.</summary>
    public static List<string> Shown(FeedbackManager.FeedbackType kind)
        => Live<Feedback>().Where(f => f.GameObject.Name.StartsWith(kind.ToString(), StringComparison.Ordinal)).Select(f => f.m_Label!.Text).ToList();

    private void Set(FeedbackManager.FeedbackType kind, GameObject template)
    {
        switch (kind)
        {
            case FeedbackManager.FeedbackType.block: Feedback.oFeedback = template; break;
            case FeedbackManager.FeedbackType.positive: Feedback.oFeedback_Pos = template; break;
            case FeedbackManager.FeedbackType.negative: Feedback.oFeedback_Neg = template; break;
            case FeedbackManager.FeedbackType.IceKill: Feedback.oDeath_Ice = template; break;
            case FeedbackManager.FeedbackType.RockKill: Feedback.oDeath_Rock = template; break;
            case FeedbackManager.FeedbackType.StormKill: Feedback.oDeath_Storm = template; break;
            case FeedbackManager.FeedbackType.FireKill: Feedback.oDeath_Fire = template; break;
            case FeedbackManager.FeedbackType.DefaultKill: Feedback.oDeath_Default = template; break;
            case FeedbackManager.FeedbackType.Vanish: Feedback.oVanishFx = template; break;
            case FeedbackManager.FeedbackType.ChargeHit: Feedback.oChargeHitFx = template; break;
        }
    }

    public static T[] Live<T>() where T : class => Object.FindObjectsOfType<T>();
}
