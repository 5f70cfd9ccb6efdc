namespace Gallop.Engine;

/// <summary>The icons the sprite factory can draw (white, to be tinted by the image's colour).</summary>
public enum SpriteIcon
{
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Lock,
    Check,
    Pause,
    Play,
    Coin,
    Key,
    Heart,
    Cross,
    Star,
}
