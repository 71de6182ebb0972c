using System.Numerics;

namespace Shrinkwrap.Engine;

public enum CastKind { Ray, Sphere, Box }

/// <summary>One cast as the physics debug view draws it.</summary>
public readonly record struct CastRecord(CastKind Kind, Vector3 Origin, Vector3 Direction, float Distance, float Radius,
    Vector3 HalfExtents, Quaternion Orientation, bool Hit, Vector3 Point, int Frame);

// The last casts, kept only while someone looks (the debug view switches the recording on).
public sealed partial class PhysicsWorld
{
    const int CastCapacity = 1024;
    CastRecord[]? castRecords;
    int castNext;
    int castCount;

    /// <summary>Keep the last casts for <see cref="GetRecentCasts"/> (off: no cost).</summary>
    public bool RecordCasts
    {
        get => castRecords != null;
        set
        {
            if (value == RecordCasts) return;
            castRecords = value ? new CastRecord[CastCapacity] : null;
            castNext = castCount = 0;
        }
    }

    void RecordCast(CastKind kind, Vector3 origin, Vector3 direction, float distance, float radius, Vector3 halfExtents, Quaternion orientation, bool hit, Vector3 point)
    {
        if (castRecords == null) return;
        castRecords[castNext] = new CastRecord(kind, origin, direction, distance, radius, halfExtents, orientation, hit, point, Runtime?.Clock.FrameCount ?? 0);
        castNext = (castNext + 1) % castRecords.Length;
        castCount = Math.Min(castCount + 1, castRecords.Length);
    }

    /// <summary>Copies the recorded casts of the last <paramref name="frames"/> frames, oldest first, into <paramref name="results"/>.</summary>
    public void GetRecentCasts(List<CastRecord> results, int frames = 1)
    {
        if (castRecords == null) return;
        var since = (Runtime?.Clock.FrameCount ?? 0) - Math.Max(frames, 1) + 1;
        for (var i = 0; i < castCount; i++)
        {
            var r = castRecords[(castNext - castCount + i + castRecords.Length) % castRecords.Length];
            if (r.Frame >= since) results.Add(r);
        }
    }
}
