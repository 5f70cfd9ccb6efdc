/*
 * Fills a host with objects that do nothing but circle, so that a frame's cost is mostly script
 * updates and transform writes.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Bench.Engine;

/// <summary>Two thousand behaviours that each move their own transform every frame.</summary>
public static class MoverScene
{
    public sealed class Mover : Behaviour
    {
        public float Phase;

        public override void Update()
        {
            Phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase), 0f, MathF.Cos(Phase));
        }
    }

    public static void Build(EngineHost host)
    {
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject($"mover{i}");
            // Staggers the starting angles from 0 to 19.99 radians, about three turns.
            go.AddComponent<Mover>().Phase = i * 0.01f;
        }
    }
}
