using System.Numerics;

namespace Gallop.Engine;

/// <summary>Distance roll-off, equal-power panning and Doppler shift for the mixer.</summary>
internal static class SpatialMath
{
    public const float SpeedOfSound = 343f;

    // Faster than this between two blocks is a teleport (a respawn, a new scene), not motion to bend the pitch for.
    public const float TeleportSpeed = 100f;

    // A zero minimum distance would make the logarithmic curve silent everywhere.
    private const float SmallestMinDistance = 0.01f;

    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, SmallestMinDistance);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        if (mode == AudioRolloffMode.Linear)
        {
            if (distance >= max) return 0f;
            return 1f - (distance - min) / (max - min);
        }
        return min / MathF.Min(distance, max);
    }

    /// <summary>How much of the direction survives a spread: 1 at 0°, none at 180°, inverted at 360°.</summary>
    public static float SpreadFactor(float spreadDegrees) => MathF.Cos(spreadDegrees * (MathF.PI / 360f));

    /// <summary>
    /// Channel gains for a pan from −1 to 1. Mono: equal power, each side 1/√2 at the centre. Stereo: a balance that
    /// leaves both channels whole at the centre and fades the far side with the same equal-power curve.
    /// </summary>
    public static void PanGains(float pan, int channels, out float left, out float right)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        if (channels == 1)
        {
            float angle = (pan + 1f) * (MathF.PI / 4f);
            // Clamped because cos(π/2) in floats is a hair below zero, and hard pans must be exactly silent.
            left = MathF.Max(0f, MathF.Cos(angle));
            right = MathF.Max(0f, MathF.Sin(angle));
            return;
        }
        left = pan > 0f ? MathF.Max(0f, MathF.Cos(pan * (MathF.PI / 2f))) : 1f;
        right = pan < 0f ? MathF.Max(0f, MathF.Cos(-pan * (MathF.PI / 2f))) : 1f;
    }

    /// <summary>Velocity from two positions a block apart; a jump counts as standing still.</summary>
    public static Vector3 Velocity(Vector3 from, Vector3 to, float seconds)
    {
        Vector3 velocity = (to - from) / seconds;
        return velocity.LengthSquared() > TeleportSpeed * TeleportSpeed ? Vector3.Zero : velocity;
    }

    /// <summary>Pitch factor from the motion of source and listener along the line between them.</summary>
    public static float Doppler(Vector3 towardsSource, Vector3 sourceVelocity, Vector3 listenerVelocity, float level)
    {
        if (level <= 0f) return 1f;
        const float limit = SpeedOfSound * 0.5f;
        float listenerSpeed = Math.Clamp(Vector3.Dot(listenerVelocity, towardsSource) * level, -limit, limit);
        float sourceSpeed = Math.Clamp(Vector3.Dot(sourceVelocity, towardsSource) * level, -limit, limit);
        return (SpeedOfSound + listenerSpeed) / (SpeedOfSound + sourceSpeed);
    }
}
