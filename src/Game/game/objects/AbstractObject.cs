using System.Numerics;
using Gallop.Engine;

/// <summary>
/// Anything that stands in the maze: knows its cell, the room there and that room's number, recomputed from
/// its position under the level builder.
/// </summary>
public class AbstractObject : Behaviour
{
    /// <summary>The room whose cell the object stands in, or null.</summary>
    [NonSerialized] public Room? mRoomRef;

    /// <summary>Number of that room; kept from before while the cell holds no room.</summary>
    [NonSerialized] public float mTileIndex;

    [NonSerialized] public Transform? _transform;
    [NonSerialized] public int mTileX;
    [NonSerialized] public int mTileY;

    public void InitAbstract(float _TileIndex, Transform oTransform, int _tileX, int _tileY)
    {
        mTileIndex = _TileIndex;
        _transform = oTransform;
        mTileX = _tileX;
        mTileY = _tileY;
        UpdateTileXY_FromPosition();
        UpdateTileIndex_FromTileXY();
    }

    /// <summary>The cell under the object's position relative to the level builder.</summary>
    public void UpdateTileXY_FromPosition()
    {
        LevelBuilder? builder = LevelBuilder.Instance;
        if (builder is null) return;
        Transform own = _transform ?? Transform;
        Vector3 local = builder.Transform.InverseTransformPoint(own.Position);
        mTileX = (int)MathF.Floor(local.X / builder.mRoomSize);
        mTileY = (int)MathF.Floor(local.Z / builder.mRoomSize);
    }

    /// <summary>The room in the object's cell; outside the grid there is none.</summary>
    public void UpdateTileIndex_FromTileXY()
    {
        LevelBuilder? builder = LevelBuilder.Instance;
        if (builder is null) return;
        mRoomRef = builder.IsInsideGrid(mTileX, mTileY) ? builder.m_RoomRef[mTileX][mTileY] : null;
        if (mRoomRef is not null) mTileIndex = mRoomRef.m_Index;
    }

    public virtual void UpdateTileData()
    {
        UpdateTileXY_FromPosition();
        UpdateTileIndex_FromTileXY();
    }
}
